using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Templates;
using Game;

namespace Fledge.Tools.Levels;

/// <summary>
/// Level 1's template: the level's blocks with the tutorial guide on its root, and for each guided
/// step the marker of the cells to reach (drawn under the blocks, the first two with a tip) and an
/// arrow of three chevrons over the cells the block slides through (drawn over them).
/// </summary>
internal static class TutorialTemplate
{
    private const string TargetSprite = "Textures/Guide/target";
    private const string TipSprite = "Textures/UI/panel";
    private const string TipFont = "Fonts/NotoSansSC-Bold";
    private const string Ink = "#2E4A6B";
    private const float ChevronSize = 80f;
    private const float DimAlpha = 0.6f;
    private const int ChevronCount = 3;
    private static readonly Vector2 TipSize = new(480f, 124f);

    // The tips' texts come from the text tables by these keys; the English ones stand in the template.
    private static readonly (string Key, string English)[] Tips =
    {
        ("Map1_TargetPos0_Tip_Text", "Drag the block here"),
        ("Map1_TargetPos1_Tip_Text", "Now this one, here"),
    };

    public static TemplateDocument Build(LevelBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        TemplateDocument document = LevelTemplate.Build(1, board.Blocks);
        TemplateNode root = document.Root;
        var blockNodes = root.Children.ToList();
        BoardBlock[] blocks = board.Blocks.ToArray();

        var guide = new TemplateComponent(typeof(GameGuide).FullName!);
        var boxes = new JsonArray();
        var arrows = new JsonArray();
        var targets = new JsonArray();
        var markers = new List<TemplateNode>();
        for (int step = 0; step < TutorialLevel.Steps.Length; step++)
        {
            (char letter, Vector2Int target) = TutorialLevel.Steps[step];
            int index = Array.FindIndex(blocks, b => b.Letter == letter);
            if (index < 0)
            {
                throw new InvalidOperationException($"The tutorial board has no block '{letter}' for step {step}.");
            }

            BoardBlock block = blocks[index];
            TemplateNode blockNode = blockNodes[index];
            blockNode.Id = $"box{index}";
            boxes.Add(TemplateComponent.Reference(blockNode.Id));

            TemplateNode marker = Marker(step, block, target);
            markers.Add(marker);
            targets.Add(TemplateComponent.Reference(marker.Id!));

            TemplateNode arrow = Arrow(step, block, target);
            root.Add(arrow);
            arrows.Add(TemplateComponent.Reference(arrow.Id!));
        }

        // Markers lie under the blocks, so they come first in drawing order.
        root.Children.InsertRange(0, markers);
        root.With(guide.Set("boxBases", boxes).Set("arrows", arrows).Set("targets", targets));
        return document;
    }

    private static TemplateNode Marker(int step, BoardBlock block, Vector2Int target)
    {
        Vector2 size = block.IsHorizontal
            ? new Vector2(block.Length * BoxBase.CellSize, BoxBase.CellSize)
            : new Vector2(BoxBase.CellSize, block.Length * BoxBase.CellSize);
        var marker = new TemplateNode($"TargetPos{step}")
        {
            Id = $"target{step}",
            Active = false,
            Transform = TransformSpec.Rect(Vector2.Zero, Vector2.Zero, Vector2.Zero, size, CellCorner(target)),
        };
        marker.With(new TemplateComponent("Engine.Widgets.Image")
            .Set("sprite", TargetSprite)
            .Set("type", "Sliced")
            .Set("raycastTarget", false));
        if (step < Tips.Length)
        {
            marker.Add(Tip(step));
        }

        return marker;
    }

    // The first tip stands above its marker's left end, the second above its right end, clear of
    // the tall block in the last column.
    private static TemplateNode Tip(int step)
    {
        float side = step == 0 ? 0f : 1f;
        var tip = new TemplateNode("Tip")
        {
            Transform = TransformSpec.Rect(new Vector2(side, 1f), new Vector2(side, 1f), new Vector2(side, 0f), TipSize, new Vector2(0f, 12f)),
        };
        tip.With(new TemplateComponent("Engine.Widgets.Image")
            .Set("sprite", TipSprite)
            .Set("type", "Sliced")
            .Set("raycastTarget", false));

        var text = new TemplateNode("Text")
        {
            Transform = TransformSpec.Rect(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-24f, 0f), Vector2.Zero),
        };
        text.With(new TemplateComponent("Engine.Widgets.Text")
            .Set("value", Tips[step].English)
            .Set("font", TipFont)
            .Set("fontSize", 46)
            .Set("color", Ink)
            .Set("alignment", "MiddleCenter")
            .Set("raycastTarget", false));
        text.With(new TemplateComponent("QuorLocalization.TextHelper").Set("Key", Tips[step].Key));
        return tip.Add(text);
    }

    private static TemplateNode Arrow(int step, BoardBlock block, Vector2Int target)
    {
        // The cells the block slides into, from the one next to it to the farthest.
        int from = block.Offset;
        int to = block.IsHorizontal ? target.X : target.Y;
        int sign = Math.Sign(to - from);
        int first = sign > 0 ? from + block.Length : from - 1;
        int last = sign > 0 ? to + block.Length - 1 : to;
        int low = Math.Min(first, last);
        int cells = Math.Abs(last - first) + 1;

        Vector2Int corner = block.IsHorizontal ? new Vector2Int(low, block.Y) : new Vector2Int(block.X, low);
        Vector2 size = block.IsHorizontal
            ? new Vector2(cells * BoxBase.CellSize, BoxBase.CellSize)
            : new Vector2(BoxBase.CellSize, cells * BoxBase.CellSize);
        string sprite = (block.IsHorizontal, sign > 0) switch
        {
            (true, true) => "Textures/Guide/arrow_right",
            (true, false) => "Textures/Guide/arrow_left",
            (false, true) => "Textures/Guide/arrow_up",
            (false, false) => "Textures/Guide/arrow_down",
        };

        var arrow = new TemplateNode($"Arrow{step}")
        {
            Id = $"arrow{step}",
            Active = false,
            Transform = TransformSpec.Rect(Vector2.Zero, Vector2.Zero, Vector2.Zero, size, CellCorner(corner)),
        };

        var images = new JsonArray();
        for (int i = 0; i < ChevronCount; i++)
        {
            // The chase runs in the block's direction, so the first part is the one nearest the block.
            float along = (i + 0.5f) / ChevronCount;
            float fraction = sign > 0 ? along : 1f - along;
            Vector2 anchor = block.IsHorizontal ? new Vector2(fraction, 0.5f) : new Vector2(0.5f, fraction);
            string id = $"arrow{step}part{i}";
            var part = new TemplateNode($"Part{i}")
            {
                Transform = TransformSpec.Rect(anchor, anchor, new Vector2(0.5f), new Vector2(ChevronSize), Vector2.Zero),
            };
            part.With(new TemplateComponent("Engine.Widgets.Image") { Id = id }
                .Set("sprite", sprite)
                .Set("color", new JsonArray(1, 1, 1, DimAlpha))
                .Set("raycastTarget", false));
            arrow.Add(part);
            images.Add(TemplateComponent.Reference(id));
        }

        return arrow.With(new TemplateComponent(typeof(GuideArrow).FullName!).Set("images", images));
    }

    private static Vector2 CellCorner(Vector2Int cell) => new(cell.X * BoxBase.CellSize, cell.Y * BoxBase.CellSize);
}
