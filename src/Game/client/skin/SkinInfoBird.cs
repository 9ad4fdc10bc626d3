namespace GameClient.Skin;

/// <summary>
/// A bird skin. Only one bird is in use at a time; a locked bird can also be worn for a trial,
/// which lives in memory only.
/// </summary>
public sealed class SkinInfoBird : SkinInfoBase
{
    private bool isFakeUsing;

    public SkinInfoBird(int id, UnlockSkin unlock)
        : base(id, SkinType.Bird, unlock)
    {
    }

    public bool IsFakeUsing => isFakeUsing;

    /// <summary>Wears this owned bird instead of any other, ending every trial on the way.</summary>
    public override bool Use()
    {
        if (!Unlocked)
        {
            return false;
        }

        foreach (SkinInfoBird bird in Birds)
        {
            bird.Using = false;
            bird.ClearFakeUse();
        }

        Using = true;
        SkinModule.OnSkinChanged.Trigger(this);
        return true;
    }

    /// <summary>
    /// Wears this bird, owned or not, until the trial ends. The bird in use is remembered so the
    /// end of the trial can put it back, and is no longer stored as in use, so that it does not
    /// stand in front of the trial bird; a run closed during a trial therefore starts with the
    /// default bird.
    /// </summary>
    public void FakeUse()
    {
        var birds = Birds.ToList();
        if (Client.Ins?.Skin is { } module && birds.LastOrDefault(b => b.Using) is { } inUse)
        {
            module.LastUseBirdID = inUse.ID;
        }

        foreach (SkinInfoBird bird in birds)
        {
            bird.Using = false;
        }

        isFakeUsing = true;
        SkinModule.OnSkinChanged.Trigger(this);
    }

    /// <summary>Ends the trial; announced even when none was running, so the bird is redrawn either way.</summary>
    public void ClearFakeUse()
    {
        isFakeUsing = false;
        SkinModule.OnSkinChanged.Trigger(this);
    }

    private static IEnumerable<SkinInfoBird> Birds =>
        Client.Ins?.Skin?.SkinBirdInfos.OfType<SkinInfoBird>() ?? Enumerable.Empty<SkinInfoBird>();
}
