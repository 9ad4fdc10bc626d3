namespace Fledge.Tools.Sounds;

/// <summary>One of the game's sounds: its name under "Audio/", its length, how it is made, and whether it is music.</summary>
internal sealed record SoundRecipe(string Name, double Seconds, Func<int, SoundBuffer> Render, bool IsMusic = false)
{
    public string ResourcePath => "Audio/" + Name;
}
