using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The live progress under the countdown: "patches cut n / N" with a bar in a harvesting level,
/// the metres to the finish in a driving level, nothing in free drive. Its texts change only when
/// the figure does.
/// </summary>
public class ProgressReadout : Script
{
    public LevelSights? sights;
    public TextLabel? text;
    /// <summary>The bar's fill, scaled along x from its left end (its parent "ProgressBar" shows with it).</summary>
    public Transform? fill;
    public SceneObject? bar;
    public float barLength = 3f;

    // Every text is made before the drive (the metres once for good, the patch counts when the
    // level's count is known), so neither a drive nor a cut allocates.
    private string[] _metreTexts = [];
    private string[] _cutTexts = [];
    private int _cut = -1, _patches = -1, _metres = -1;

    private static string Metres(int m) => m == 0 ? Tr.Get("hud.at_finish") : Tr.Format("hud.to_finish", ("metres", m));

    private static string CutText(int cut, int patches) => Tr.Format("hud.patches_cut", ("cut", cut), ("patches", patches));

    protected override void BecameLive() => _metreTexts = Enumerable.Range(0, 1000).Select(Metres).ToArray();

    private static string[] CutTexts(int patches) => Enumerable.Range(0, Math.Max(patches, 0) + 1).Select(c => CutText(c, patches)).ToArray();

    protected override void EachFrame()
    {
        var p = sights?.Progress;
        bool shown = p != null;
        if (text != null && text.Enabled != shown)
        {
            text.Enabled = shown;
            if (text.Owner.Get<SpriteRenderer>() is { } back) back.Enabled = shown;
        }
        if (bar != null && bar.ActiveSelf != (shown && p!.Value.Harvesting)) bar.SetActive(shown && p!.Value.Harvesting);
        if (p is not { } now || text == null) return;
        if (now.Harvesting)
        {
            if (now.Cut == _cut && now.Patches == _patches) return;
            if (now.Patches != _patches) _cutTexts = CutTexts(now.Patches);
            (_cut, _patches, _metres) = (now.Cut, now.Patches, -1);
            text.Text = (uint)now.Cut < (uint)_cutTexts.Length ? _cutTexts[now.Cut] : CutText(now.Cut, now.Patches);
            if (fill != null)
            {
                float share = (float)now.Cut / now.Patches;
                fill.LocalScale = new System.Numerics.Vector3(MathF.Max(share, 0.0001f), 1, 1);
                fill.LocalPosition = fill.LocalPosition with { X = (share - 1) * barLength / 2 };
            }
        }
        else
        {
            int metres = (int)MathF.Ceiling(now.Metres ?? 0);
            if (metres == _metres) return;
            (_cut, _patches, _metres) = (-1, -1, metres);
            text.Text = (uint)metres < (uint)_metreTexts.Length ? _metreTexts[metres] : Metres(metres);
        }
    }
}
