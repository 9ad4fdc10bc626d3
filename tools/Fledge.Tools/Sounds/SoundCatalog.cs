namespace Fledge.Tools.Sounds;

/// <summary>Every sound the game plays, as 16-bit mono WAV at one rate, small enough to ship.</summary>
internal static class SoundCatalog
{
    public const int SampleRate = 22050;

    public static IReadOnlyList<SoundRecipe> Sounds { get; } =
    [
        new("btndown", ButtonClick.Seconds, ButtonClick.Render),
        new("coin", CoinJingle.Seconds, CoinJingle.Render),
        new("win", WinChime.Seconds, WinChime.Render),
        new("typekey1", TypeKey.Seconds, TypeKey.RenderHigh),
        new("typekey2", TypeKey.Seconds, TypeKey.RenderLow),
        new("bgm", CalmTune.Seconds, CalmTune.Render, IsMusic: true),
    ];

    public static IEnumerable<SoundRecipe> Music => Sounds.Where(s => s.IsMusic);
}
