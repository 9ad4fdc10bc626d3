using System.Numerics;
using Engine.Templates;
using Game;

namespace Fledge.Tools.Levels;

/// <summary>
/// Builds the template of a level: a root whose origin is the board's bottom-left corner and one
/// child a block, placed at its lowest cell times the cell size, with its picture stretched over it.
/// </summary>
internal static class LevelTemplate
{
    private const int ColourCount = 4;

    /// <summary>The template of the blocks, in the order given, which is the order in which they register in the game.</summary>
    public static TemplateDocument Build(int level, IReadOnlyList<BoardBlock> blocks)
    {
        var root = new TemplateNode($"Map{level}")
        {
            Transform = TransformSpec.Rect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(6 * BoxBase.CellSize), Vector2.Zero),
        };

        int stones = 0;
        for (int i = 0; i < blocks.Count; i++)
        {
            BoardBlock block = blocks[i];
            string sprite = block.IsPlayer ? "Textures/Blocks/bird" : StoneSprite(block, stones++);
            root.Add(BlockNode(i, block, sprite));
        }

        return new TemplateDocument(root) { Source = $"Maps/Map{level}" };
    }

    private static TemplateNode BlockNode(int index, BoardBlock block, string sprite)
    {
        Vector2 size = block.IsHorizontal
            ? new Vector2(block.Length * BoxBase.CellSize, BoxBase.CellSize)
            : new Vector2(BoxBase.CellSize, block.Length * BoxBase.CellSize);
        var position = new Vector2(block.Cell.X * BoxBase.CellSize, block.Cell.Y * BoxBase.CellSize);

        var picture = new TemplateNode("Image")
        {
            Transform = TransformSpec.Rect(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
        };
        if (block.IsPlayer)
        {
            // The bird worn replaces the default drawing when the level is made. The id names the
            // block, so a faulty level with two players still reads and is reported as such.
            string imageId = $"bird{index}";
            picture.With(new TemplateComponent("Engine.Widgets.Image") { Id = imageId }.Set("sprite", sprite));
            picture.With(new TemplateComponent("UI.BirdSkin").Set("img", TemplateComponent.Reference(imageId)));
        }
        else
        {
            picture.With(new TemplateComponent("Engine.Widgets.Image").Set("sprite", sprite));
        }

        var node = new TemplateNode(block.IsPlayer ? "Player" : $"Box{index}")
        {
            Transform = TransformSpec.Rect(Vector2.Zero, Vector2.Zero, Vector2.Zero, size, position),
        };
        node.With(new TemplateComponent("Game.BoxBase")
            .Set("gameType", block.GameType.ToString())
            .Set("boxType", block.Type.ToString()));
        return node.Add(picture);
    }

    /// <summary>Neighbours in list order take different colours; the colour never changes a block's meaning.</summary>
    private static string StoneSprite(BoardBlock block, int stoneIndex)
    {
        string shape = block.Type switch
        {
            BoxType.Horizontal2 => "h2",
            BoxType.Horizontal3 => "h3",
            BoxType.Vertical2 => "v2",
            _ => "v3",
        };

        return $"Textures/Blocks/{shape}_{stoneIndex % ColourCount + 1}";
    }
}
