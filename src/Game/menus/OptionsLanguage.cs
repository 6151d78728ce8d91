using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// The language page of the options panel: a button per language, named in that language, the
/// one spoken lit. A pick is kept; the menus are built again in it at once (the panel opening
/// where it was), while a level being played keeps its texts until it ends, which the page says.
/// </summary>
public class OptionsLanguage : Script
{
    /// <summary>Each language's code and its button's face, in the page's order.</summary>
    public List<string> codes = new();
    public List<SpriteRenderer> faces = new();
    /// <summary>Shown in a level once the language changed under it.</summary>
    public TextLabel? later;

    /// <summary>Whether the scene just loaded was loaded for a new language (asked once).</summary>
    public static bool TakeReopen(GameHost host)
    {
        if (host.Service<Reopen>() is not { Pending: true } r) return false;
        r.Pending = false;
        return true;
    }

    // Kept by the host across the load it asks for; not a value of the scripts, so not in the dump.
    private sealed class Reopen
    {
        public bool Pending { get; set; }
    }

    private static Reopen SetReopen(GameHost host)
    {
        var r = new Reopen();
        host.SetService(r);
        return r;
    }

    public void SetLanguage(string code)
    {
        if (code == Host.Texts.Language.Code) return;
        LanguageChoice.Choose(Host, code);
        if (Host.Scenes.ActiveIndex == GameScenes.Play)
        {
            if (later != null)
            {
                later.Text = Tr.Get("options.language_later");
                later.Owner.SetActive(true);
            }
        }
        else
        {
            (Host.Service<Reopen>() ?? SetReopen(Host)).Pending = true;
            Host.Scenes.Load(Host.Scenes.ActiveIndex);
        }
        Refresh();
    }

    public void Refresh()
    {
        string chosen = LanguageChoice.Of(Host).Code;
        for (int i = 0; i < codes.Count && i < faces.Count; i++)
            faces[i].Color = codes[i] == chosen ? OptionsPanel.Chosen : OptionsPanel.NotChosen;
    }
}
