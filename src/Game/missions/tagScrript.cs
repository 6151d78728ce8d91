using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Pops up the control hints "tag1" to "tag7" once per run and shrinks "tag1" to "tag8" away later.</summary>
public class tagScrript : Script
{
    private static readonly string[] Tags = Enumerable.Range(1, 8).Select(n => "tag" + n).ToArray();

    protected override void EachFrame()
    {
        var state = GameManager.Instance;
        if (!state.firsttimetag || !state.showtag) return;
        for (int n = 0; n < 7; n++)
            if (Find(Tags[n]) is { } tag)
                Host.Tweens.Scale(tag, TweenTarget.To(1, 1, 1), time: 1, ease: EaseType.Linear, delay: 0.5f,
                    onComplete: nameof(hidetags), onCompleteTarget: Owner);
        state.firsttimetag = false;
    }

    /// <summary>Runs once for each hint that finished popping up.</summary>
    public void hidetags()
    {
        foreach (var name in Tags)
            if (Find(name) is { } tag)
                Host.Tweens.Scale(tag, TweenTarget.To(0, 0, 0), time: 1, ease: EaseType.Linear, delay: 10);
    }
}
