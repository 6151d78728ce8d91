/*
 * Tests two parts of the icon feature without a server: IconAd.CreateIconFromJSON, which turns one
 * piece of feed text into an entry, and ScaleIcons, which sizes and places an object from the main
 * camera when it is activated.
 */
using System.Numerics;
using FarmDrive.Game;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Promo;

public sealed class IconPartsTests
{
    /// <summary>
    /// Values of the wrong type are not converted: "7" leaves id at 0. So does 99999999999, which
    /// exceeds an int's 2147483647. Unknown keys are skipped even when nested, leading white space
    /// is allowed, and the last of two equal keys wins.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, "", false, "")]
    [InlineData("{\"id\":7,\"bundle_id\":\"com.x\",\"active\":true,\"image_link\":\"http://i/x.png\"}", 7, "com.x", true, "http://i/x.png")]
    [InlineData("{\"id\":\"7\",\"bundle_id\":3,\"active\":\"true\",\"image_link\":null}", 0, "", false, "")]
    [InlineData("{\"id\":99999999999,\"other\":{\"deep\":1},\"bundle_id\":\"b\"}", 0, "b", false, "")]
    [InlineData("\n  {\"active\":false,\"active\":true}", 0, "", true, "")]
    public void Entry_is_read_by_key_and_absent_or_mistyped_keys_leave_defaults(string json, int id, string bundle, bool active, string link)
    {
        var ad = IconAd.CreateIconFromJSON(json);
        Assert.Equal((id, bundle, active, link), (ad.id, ad.bundle_id, ad.active, ad.image_link));
        Assert.False(ad.ready);
    }

    /// <summary>
    /// Well-formed JSON with another root, such as [1], is refused with the same exception as
    /// broken text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("}")]
    [InlineData("[1]")]
    [InlineData("{\"bundle_id\":\"a}")]
    [InlineData("\"text\"}")]
    public void Text_that_is_not_an_object_cannot_be_read(string json) =>
        Assert.Throws<FormatException>(() => IconAd.CreateIconFromJSON(json));

    /// <summary>
    /// The scale is 180 times the orthographic size: 5 gives 900 and 2 gives 360.
    /// </summary>
    [Theory]
    [InlineData(5f, 900f)]
    [InlineData(2f, 360f)]
    public void Icon_is_sized_from_the_main_camera_and_docked_at_the_left_edge(float size, float scale)
    {
        using var game = new GameHarness(scene: 1);
        var camera = game.Host.Create("Main");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(1, 0, -10);
        camera.Add(new Camera { Orthographic = true, OrthographicSize = size, Depth = -5 });
        var icon = game.Host.Create("Icon");
        // Kept inactive until position and component are set, because sizing happens on
        // activation, without a frame being stepped.
        icon.SetActive(false);
        icon.Transform.LocalPosition = new Vector3(3, 2, 1);
        icon.AddComponent<ScaleIcons>();

        icon.SetActive(true);
        Assert.Equal(new Vector3(scale, scale, 1), icon.Transform.LocalScale);
        // Half the view's width is size times aspect, measured from the camera's x of 1; y and z
        // must stay as they were.
        float left = 1 - size * game.Host.Screen.Aspect;
        Assert.Equal(left, icon.Transform.Position.X, 3);
        Assert.Equal((2f, 1f), (icon.Transform.Position.Y, icon.Transform.Position.Z));
    }
}
