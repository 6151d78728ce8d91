using System.Numerics;
using FarmDrive.Host;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>The options panel's language page: a button "SetLanguage CODE" per shipped language, three to a row, each captioned in its own language.</summary>
public static class OptionsLanguagePage
{
    private const int Columns = 3;
    private const float Pitch = 3.45f, RowPitch = 0.8f, Top = 1.55f;

    /// <summary>
    /// The way to the page, "LanguageTab", beside the done button: "Language" in the language spoken,
    /// and in English too, so a player who cannot read the one spoken still finds it.
    /// </summary>
    public static SpriteRenderer Button(GameHost host, SceneObject panel, SceneObject holder)
    {
        string caption = Tr.Get("options.language_tab");
        string english = Tr.English("options.language_tab");
        if (caption != english) caption += " · " + english;
        return OptionsPanelBuilder.Knob(host, panel, "LanguageTab", caption, new Vector2(-3.9f, -3.55f), 3.2f, 0.62f, holder, nameof(OptionsPanel.ShowLanguagePage));
    }

    public static OptionsLanguage Build(GameHost host, SceneObject panel)
    {
        var page = Overlay.Node(host, "LanguagePage", panel, Vector3.Zero);
        var script = page.AddComponent<OptionsLanguage>();
        var tables = LanguageSet.Of(host).Tables;
        for (int i = 0; i < tables.Count; i++)
        {
            int column = i % Columns, row = i / Columns;
            var at = new Vector2((column - (Columns - 1) / 2f) * Pitch, Top - row * RowPitch);
            var face = OptionsPanelBuilder.Knob(host, page, "SetLanguage " + tables[i].Code, tables[i].Name, at, 3.1f, 0.62f, page, nameof(OptionsLanguage.SetLanguage), tables[i].Code);
            script.codes.Add(tables[i].Code);
            script.faces.Add(face);
        }
        float below = Top - ((tables.Count + Columns - 1) / Columns) * RowPitch - 0.3f;
        OptionsPanelBuilder.Label(host, page, Tr.Get("options.language_note"), new Vector2(0, MathF.Min(below, -1.6f)), 0.28f, TextAlign.Center, "LanguageNote").WrapWidth = 9.4f;
        script.later = OptionsPanelBuilder.Label(host, page, "", new Vector2(0, -2.5f), 0.28f, TextAlign.Center, "LanguageLater");
        script.later.WrapWidth = 9.4f;
        script.later.Color = P.Red;
        script.later.Owner.SetActive(false);
        page.SetActive(false);
        return script;
    }
}
