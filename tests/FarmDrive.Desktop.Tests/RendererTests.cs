namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The renderer on a known, lopsided scene (the render benchmark's orientation scene): the camera
/// looks along +Z, a red box stands at +X, a blue one ahead, a green one above, and a yellow label
/// sits at the overlay's top left.
/// </summary>
[Trait("Category", "Window")]
public sealed class RendererTests(OrientationShot orientation) : IClassFixture<OrientationShot>, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("farmdrive-render-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void PlusXIsOnTheRightPlusYIsUpAndTheOverlayIsOnTop()
    {
        var image = orientation.Image;

        var red = image.Where((r, g, b) => r > 120 && g < 60 && b < 60);
        var blue = image.Where((r, g, b) => b > 120 && r < 60 && g < 90);
        var green = image.Where((r, g, b) => g > 120 && r < 60 && b < 60);
        var yellow = image.Where((r, g, b) => r > 200 && g > 200 && b < 80);
        Assert.True(red is { Count: > 500 } && blue is { Count: > 500 } && green is { Count: > 300 } && yellow is { Count: > 100 },
            $"missing colours: red {red?.Count} blue {blue?.Count} green {green?.Count} yellow {yellow?.Count}");
        Assert.True(red!.Value.X > image.Width * 0.55, $"the +X box is drawn at x={red.Value.X:0}, not on the right");
        Assert.InRange(blue!.Value.X, image.Width * 0.45, image.Width * 0.55);
        Assert.True(green!.Value.Y < blue.Value.Y, "the +Y box is not above the one ahead");
        Assert.True(yellow!.Value.X < image.Width * 0.4 && yellow.Value.Y < image.Height * 0.2, "the overlay label is not at the top left");
    }

    [Fact]
    public void ATextureNamedByAMaterialIsPaintedOnTheMesh()
    {
        var image = orientation.Image;
        // The sign up on the left, above the horizon where only sky would be: yellow and black bands.
        bool UpperLeft(double x, double y) => x < image.Width * 0.5 && y < image.Height * 0.55;
        var bands = image.Where((r, g, b) => r > 120 && g > 90 && b < 60 && r < 200);
        var dark = image.Where((r, g, b) => r < 50 && g < 50 && b < 50);
        Assert.True(bands is { Count: > 300 } && dark is { Count: > 300 }, $"no striped sign: bands {bands?.Count}, dark {dark?.Count}");
        Assert.True(UpperLeft(bands!.Value.X, bands.Value.Y) && UpperLeft(dark!.Value.X, dark.Value.Y), "the stripes are not on the sign");
    }

    [Fact]
    public void StaticBatchesFollowObjectsSwitchedOnOffMovedAndOwnMaterials()
    {
        var image = orientation.Image;
        var switchedOff = image.Where((r, g, b) => g > 120 && b > 120 && r < 60);
        var switchedOn = image.Where((r, g, b) => r > 120 && b > 120 && g < 60);
        Assert.True(switchedOff == null, $"a static box switched off is still drawn ({switchedOff?.Count} pixels)");
        Assert.True(switchedOn is { Count: > 500 }, "a static box switched on with its own colour is not drawn");
        Assert.True(switchedOn!.Value.X < image.Width * 0.45, "the switched-on box is not on the left");
        var moved = image.Where((r, g, b) => r > 150 && g is > 60 and < 175 && b < 50);
        Assert.True(moved is { Count: > 200 }, "the static box that moved is not drawn");
        Assert.True(moved!.Value.X < image.Width * 0.5, $"the static box that moved is drawn where it was (x={moved.Value.X:0})");
    }

    [Fact]
    public void AStaticPropThatChangesLookShowsOnlyItsNewLook()
    {
        var image = orientation.Image;
        // Up on the left of the middle: the lime cube it was is gone, the violet slab it became is there.
        var lime = image.Where((r, g, b) => g > 170 && r is > 50 and < 150 && b is > 50 and < 150);
        var violet = image.Where((r, g, b) => r > 170 && b > 170 && g is > 50 and < 140);
        Assert.True(lime == null, $"the look it left is still drawn ({lime?.Count} pixels at {lime?.X:0},{lime?.Y:0})");
        Assert.True(violet is { Count: > 150 }, $"the look it took is not drawn ({violet?.Count} pixels)");
        Assert.True(violet!.Value.X < image.Width * 0.5 && violet.Value.Y < image.Height * 0.5, $"the new look is drawn at {violet.Value.X:0},{violet.Value.Y:0}");
    }

    [Fact]
    public void StaticPropsLookLitLikeMovingOnesAndTheFogHoldsAcrossALongGround()
    {
        var image = orientation.Image;

        // The twins' front faces (the biggest patch of each) come out the same shade of pink.
        bool Pink(int r, int g, int b) => r > 150 && g > 80 && g < r - 40 && b > g + 5;
        (int, int, int)? Commonest(int x0, int x1)
        {
            var counts = new Dictionary<(int, int, int), int>();
            for (int y = image.Height / 2; y < image.Height; y++)
                for (int x = x0; x < x1; x++)
                    if (image[x, y] is var (r, g, b) && Pink(r, g, b)) counts[(r, g, b)] = counts.GetValueOrDefault((r, g, b)) + 1;
            return counts.Count == 0 ? null : counts.MaxBy(kv => kv.Value).Key;
        }
        var left = Commonest(0, image.Width / 2);
        var right = Commonest(image.Width / 2, image.Width);
        Assert.True(left != null && right != null, $"a pink twin is missing: static {left}, moving {right}");
        var (lr, lg, lb) = left!.Value;
        var (rr, rg, rb) = right!.Value;
        Assert.True(Math.Abs(lr - rr) <= 4 && Math.Abs(lg - rg) <= 4 && Math.Abs(lb - rb) <= 4,
            $"the static twin is {left}, the moving one {right}");

        // The ground fades into the sky colour towards the horizon (some 200 m off) and is plain grey at the bottom.
        var sky = image[8, 8];
        int Off((int R, int G, int B) a, (int R, int G, int B) b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
        var far = image[60, image.Height / 2 + 8];
        var near = image[60, image.Height - 4];
        Assert.True(Off(far, sky) <= 24, $"the far ground {far} is not fogged towards the sky {sky}");
        Assert.True(Off(near, sky) >= 40 && Math.Abs(near.R - near.G) <= 6 && Math.Abs(near.G - near.B) <= 6, $"the near ground {near} is not plain grey");
    }

    [Fact]
    public void AShowThroughBodyHiddenBehindAWallShowsPaleThroughIt()
    {
        var image = orientation.Image;
        // The wall, some 8 m off and up on the right, spans about x 770 to 900 and y 257 to 352; the box is behind its left half.
        var wall = image.Where((r, g, b) => Math.Abs(r - 122) < 30 && Math.Abs(g - 74) < 25 && b < 60);
        var pale = image.Where((r, g, b) => r > 170 && g > 140 && b > 105 && r - b > 25 && r - b < 90);
        Assert.True(wall is { Count: > 2000 }, $"no wall drawn ({wall?.Count} pixels)");
        Assert.True(pale is { Count: > 800 and < 4000 }, $"the hidden box does not show through as itself ({pale?.Count} pixels)");
        Assert.InRange(pale!.Value.X, 775, 840);
        Assert.InRange(pale.Value.Y, 265, 345);
    }

    [Fact]
    public void AShowThroughBodyInTheOpenShowsNoPaleWhereItsOwnPartsOverlap()
    {
        var image = orientation.Image;
        // The red knot, high on the right (about x 722 to 796, y 148 to 225), over nothing but sky.
        int red = 0, pale = 0;
        for (int y = 120; y < 245; y++)
            for (int x = 690; x < 830; x++)
            {
                var (r, g, b) = image[x, y];
                if (r > 60 && g < 50 && b < 50) red++;
                else if (r > 150 && g > 100 && g < 190 && r - b > 30) pale++;
            }
        Assert.True(red > 3000, $"the knot is not drawn ({red} red pixels)");
        Assert.True(pale == 0, $"the knot's back block shows pale through its front one ({pale} pixels)");
    }

    /// <summary>
    /// 2D sprites drawn from their cached textures look as they do drawn shape by shape: see-through
    /// colours over each other, text, mirrored, tinted, stretched and half off the screen (the render
    /// benchmark's sprite scene, drawn both ways).
    /// </summary>
    [Fact]
    public void ACachedSpriteIsDrawnAsItsShapesWouldBe()
    {
        var run = GameProcess.ProgramOnVirtualScreen(GameProcess.RenderBenchPath(), "1280x720", "--sprite-shots", _dir);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var cached = Screenshot.Load(Path.Combine(_dir, "cached.png"));
        var shapes = Screenshot.Load(Path.Combine(_dir, "shapes.png"));

        // The sprite turned as a whole is sampled smoothly from its texture, so only its edges may differ.
        static bool Turned(int x, int y) => x is >= 150 and < 410 && y is >= 340 and < 520;
        int off = 0, turned = 0, turnedOff = 0;
        for (int y = 0; y < cached.Height; y++)
            for (int x = 0; x < cached.Width; x++)
            {
                var (r1, g1, b1) = cached[x, y];
                var (r2, g2, b2) = shapes[x, y];
                int d = Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2)));
                if (Turned(x, y))
                {
                    turned++;
                    if (d > 24) turnedOff++;
                }
                else if (d > 3) off++;
            }
        Assert.True(off == 0, $"{off} pixels outside the turned sprite differ");
        Assert.True(turnedOff < turned / 20, $"{turnedOff} of the turned sprite's {turned} pixels differ");

        // Where the see-through circles overlap, both colours show through (red over grey under blue).
        var (r, g, b) = cached[280, 180];
        Assert.True(r is > 90 and < 140 && b is > 110 && g < 120, $"the overlap of the see-through circles is ({r}, {g}, {b})");

        // Loaded again, every sprite made anew takes over the texture of the one it replaces: none
        // is drawn again, and the frames look exactly as before.
        var counts = System.Text.RegularExpressions.Regex.Match(run.Stdout, @"sprite textures: (\d+) drawn for the reload, (\d+) before");
        Assert.True(counts.Success, run.Stdout);
        Assert.True(counts.Groups[1].Value == "0" && int.Parse(counts.Groups[2].Value) > 0, counts.Value);
        var reloaded = Screenshot.Load(Path.Combine(_dir, "reloaded.png"));
        int differ = 0;
        for (int y = 0; y < cached.Height; y++)
            for (int x = 0; x < cached.Width; x++)
                if (cached[x, y] != reloaded[x, y]) differ++;
        Assert.True(differ == 0, $"{differ} pixels differ after the reload");
    }

    /// <summary>
    /// The same scene loaded again (every mesh and material made anew, as a restart does) draws
    /// from the static merges made the first time, looks the same, and still follows a colour set
    /// on the new scene's material.
    /// </summary>
    [Fact]
    public void ASceneLoadedAgainFindsItsMergesAndFollowsItsNewMaterials()
    {
        var run = GameProcess.ProgramOnVirtualScreen(GameProcess.RenderBenchPath(), "1280x720", "--reload-shots", _dir);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var counts = System.Text.RegularExpressions.Regex.Match(run.Stdout, @"merges: (\d+) drawn after the reload, (\d+) found again");
        Assert.True(counts.Success, run.Stdout);
        Assert.True(int.Parse(counts.Groups[1].Value) > 0 && counts.Groups[1].Value == counts.Groups[2].Value, counts.Value);

        var first = Screenshot.Load(Path.Combine(_dir, "first.png"));
        var again = Screenshot.Load(Path.Combine(_dir, "again.png"));
        int differ = 0;
        for (int y = 0; y < first.Height; y++)
            for (int x = 0; x < first.Width; x++)
            {
                var (r1, g1, b1) = first[x, y];
                var (r2, g2, b2) = again[x, y];
                if (Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2))) > 3) differ++;
            }
        Assert.True(differ == 0, $"{differ} pixels differ after the reload");
        var (r, g, b) = Screenshot.Load(Path.Combine(_dir, "recoloured.png"))[640, 700];
        Assert.True(r > 180 && g < 90 && b < 90, $"the recoloured ground is ({r}, {g}, {b})");
    }
}
