/*
 * Draws a harvester from simple shapes, yielded from back to front so that later parts cover
 * earlier ones. Harvester works in its own coordinates around the vehicle's middle, and small
 * local helpers move and scale each part to the requested centre and size. The variant picks the
 * paint and, from 3 up, a taller tank and larger cab. Wheel takes coordinates that are already
 * scaled, so its callers do that conversion themselves.
 */
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuShapes;
using P = FarmDrive.Game.Scenes.MenuPalette;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// Side views of the four harvesters, facing right: variants 1 and 2 are the classic combine,
/// 3 and 4 the bigger model with the tall grain tank. About 4.4 by 2.6 units at scale 1.
/// </summary>
public static class MenuVehicleArt
{
    public static IEnumerable<SpriteShape> Harvester(int variant, float cx, float cy, float s = 1f)
    {
        var paint = P.Vehicle(variant);
        var dark = P.Shade(paint, 0.7f);
        var light = P.Shade(paint, 1.35f);
        bool big = variant >= 3;
        // Offsets, sizes and corner radii all scale with s, while angles do not. With cx -0.05 and
        // s 0.42, the body at x -0.2 and width 2.9 lands at -0.134 with width 1.218.
        SpriteShape R(float x, float y, float w, float h, Color c, float r) => Round(cx + x * s, cy + y * s, w * s, h * s, c, r * s);
        SpriteShape C(float x, float y, float d, Color c) => Circle(cx + x * s, cy + y * s, d * s, c);
        SpriteShape Q(float x, float y, float w, float h, Color c, float a = 0) => Rect(cx + x * s, cy + y * s, w * s, h * s, c, a);
        SpriteShape T(float x, float y, float w, float h, Color c, float a) => Tri(cx + x * s, cy + y * s, w * s, h * s, c, a);

        // ground shadow
        yield return R(0, -1.22f, 4.4f, 0.22f, P.Shadow, 0.11f);
        // unloading auger, folded back over the tank
        yield return Q(-1.15f, big ? 1.32f : 1.08f, 1.9f, 0.13f, P.Grey, 8);
        // grain tank
        yield return R(-0.55f, big ? 0.95f : 0.78f, big ? 1.9f : 1.55f, big ? 0.85f : 0.6f, dark, 0.12f);
        // A light strip just inside the tank's top edge: the tank ends at 1.375 or 1.08, the strip
        // at 1.35 or 1.07. Move both when the tank height changes.
        yield return R(-0.55f, big ? 1.3f : 1.02f, big ? 1.7f : 1.35f, 0.1f, light, 0.05f);
        // body
        yield return R(-0.2f, 0.05f, 2.9f, 1.2f, paint, 0.18f);
        yield return Q(-0.2f, -0.2f, 2.9f, 0.12f, light);
        yield return R(-0.95f, 0.1f, 0.7f, 0.5f, dark, 0.08f);  // engine grille
        for (int i = 0; i < 3; i++) yield return Q(-0.95f, -0.02f + i * 0.13f, 0.55f, 0.05f, P.Shade(paint, 0.5f));
        // exhaust
        yield return Q(-0.15f, big ? 1.45f : 1.25f, 0.12f, 0.55f, P.Tyre);
        // cab
        float cabW = big ? 1.05f : 0.95f, cabH = big ? 1.05f : 0.95f;
        yield return R(0.72f, 0.95f, cabW, cabH, paint, 0.14f);
        yield return R(0.76f, 0.98f, cabW - 0.22f, cabH - 0.3f, P.Glass, 0.08f);
        yield return Q(0.6f, 1.12f, 0.08f, cabH - 0.45f, P.White.WithAlpha(0.7f), 12);
        // Half the cab height above the cab's centre, so the roof follows the cab's top edge in
        // both sizes.
        yield return R(0.72f, 0.95f + cabH / 2, cabW + 0.12f, 0.1f, dark, 0.04f);   // roof
        yield return C(1.22f, 1.35f, 0.14f, P.Orange);  // beacon
        // header (cutter) with its reel
        yield return Q(1.55f, -0.45f, 0.6f, 0.18f, P.Grey);
        yield return R(1.95f, -0.55f, 0.95f, 0.4f, dark, 0.06f);
        // Turned by 180 degrees, the five teeth point down and stick out below the header, whose
        // lower edge is at -0.75.
        for (int i = 0; i < 5; i++) yield return T(1.58f + i * 0.19f, -0.8f, 0.14f, 0.16f, P.Grey, 180);
        yield return C(2.0f, -0.05f, 0.78f, light.WithAlpha(0.9f));
        // No local helper covers rings, so the centre, diameter and line width are scaled here by
        // hand.
        yield return Ring(cx + 2.0f * s, cy - 0.05f * s, 0.78f * s, dark, 0.06f * s);
        // Each bar runs through the centre, so four of them at 45 degree steps show as eight
        // spokes.
        for (int i = 0; i < 4; i++) yield return Q(2.0f, -0.05f, 0.72f, 0.05f, dark, i * 45);
        yield return C(2.0f, -0.05f, 0.16f, P.Tyre);
        // wheels: big drive wheel at the front, small steering wheel at the back
        foreach (var shape in Wheel(cx + 0.5f * s, cy - 0.62f * s, 1.15f * s, paint)) yield return shape;
        // Both wheels must end at about the same height: -0.62 - 1.15 / 2 = -1.195 and -0.78 - 0.8
        // / 2 = -1.18, within the ground shadow. A new diameter needs a new y.
        foreach (var shape in Wheel(cx - 1.15f * s, cy - 0.78f * s, 0.8f * s, paint)) yield return shape;
    }

    /// <summary>
    /// Everything is a fraction of d, so the tyre, its edge ring, the painted rim and the hub keep
    /// their proportions at any size.
    /// </summary>
    private static IEnumerable<SpriteShape> Wheel(float x, float y, float d, Color paint)
    {
        yield return Circle(x, y, d, P.Tyre);
        yield return Ring(x, y, d * 0.98f, P.Shade(P.Tyre, 1.5f), d * 0.06f);
        yield return Circle(x, y, d * 0.55f, P.Shade(paint, 1.2f));
        yield return Circle(x, y, d * 0.2f, P.Grey);
    }
}
