using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Moves the minimap's markers each frame: the player (vehicle, or farmer on foot) turned to his
/// heading, the level's goal (the patches still to cut in a harvesting level, the finish in a
/// driving one), the goat and the trucks while they are out. The map action shows and hides it,
/// kept across launches; it steps aside while the level-1 hints stand in its corner and while a
/// finishing scene plays.
/// </summary>
public class Minimap : Script
{
    public LevelSights? sights;
    public SceneObject? view;
    /// <summary>The hint bubbles' canvas: while one of them shows, the map gives way.</summary>
    public SceneObject? hints;
    public Transform? player;
    public Transform? finish;
    public Transform? goat;
    public List<Transform> patches = new();
    public List<Transform> trucks = new();
    /// <summary>Its corner's distance from the left and top edges of the view, and its half size at a zoom of 1.</summary>
    public Vector2 corner = new(0.25f, 1.45f);
    public Vector2 halfSize = new(1.58f, 1.39f);

    private float _zoom;

    public bool Shown => PlayerOptions.Of(Host).MinimapShown;

    protected override void EachFrame()
    {
        Fit();
        if (Host.Input.WentDown(GameAction.Map)) PlayerOptions.Of(Host).MinimapShown = !Shown;
        // A finishing scene's camera has the view: the driving screen's map goes with the rest of it.
        bool visible = Shown && !HintsShowing() && GameManager.Instance.go_MainCamera is { ActiveInHierarchy: true };
        if (view != null && view.ActiveSelf != visible) view.SetActive(visible);
        if (!visible || sights == null) return;
        Place(player, sights.Player, turn: true);
        for (int i = 0; i < patches.Count; i++) Place(patches[i], sights.PatchLeft(i), turn: false);
        // The goal of a harvesting level is its patches; of a driving level, its finish.
        Place(finish, sights.Patches == 0 ? sights.Finish?.Transform : null, turn: false);
        Place(goat, sights.Goat(0), turn: false);
        for (int i = 0; i < trucks.Count; i++) Place(trucks[i], sights.Truck(i), turn: true);
    }

    /// <summary>Puts a marker over a point of the farm, turned to its heading; no point hides it.</summary>
    private static void Place(Transform? marker, Transform? at, bool turn)
    {
        if (marker == null) return;
        bool shown = at != null;
        if (marker.Owner.ActiveSelf != shown) marker.Owner.SetActive(shown);
        if (at == null) return;
        var p = PlaySceneMinimap.ToMap(at.Position);
        var local = new Vector3(p.X, p.Y, 0);
        if (marker.LocalPosition != local) marker.LocalPosition = local;
        if (!turn) return;
        var f = at.Forward;
        // North is up on the map; a heading turns the marker clockwise.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.Atan2(f.X, f.Z));
        if (marker.LocalRotation != rotation) marker.LocalRotation = rotation;
    }

    /// <summary>
    /// The map is not a control: bigger controls leave it at its size on the screen, its corner
    /// where it was, so it stays clear of the progress readout and the pedals on a small screen.
    /// </summary>
    private void Fit()
    {
        float zoom = UiZoom.Factor(Host.Screen);
        if (zoom == _zoom || Owner.Get<ScreenAnchor>() is not { } anchor) return;
        _zoom = zoom;
        Transform.LocalScale = new Vector3(1 / zoom, 1 / zoom, 1);
        anchor.Inset = corner.X + halfSize.X / zoom;
        anchor.RowInset = corner.Y + halfSize.Y / zoom;
        anchor.Apply();
    }

    private bool HintsShowing()
    {
        if (hints is not { ActiveInHierarchy: true }) return false;
        // Each bubble stands in a holder of its own, which places it.
        var places = hints.Children;
        for (int i = 0; i < places.Count; i++)
        {
            var bubbles = places[i].Children;
            for (int j = 0; j < bubbles.Count; j++)
                if (bubbles[j].Transform.LocalScale.X > 0.01f) return true;
        }
        return false;
    }
}
