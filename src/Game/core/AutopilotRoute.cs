using System.Numerics;
using FarmDrive.Game.Scenes;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The autopilot's place on a level's route: the next waypoint, and how fast the coming corner can be taken.</summary>
internal sealed class AutopilotRoute
{
    /// <summary>A waypoint counts as reached this close (metres, on the ground).</summary>
    private const float Reach = 5f;
    private const float Cruise = 13f;
    private const float Braking = 9f;
    private SceneObject? _scene;
    private LevelRow? _level;
    private Vector3[] _points = Array.Empty<Vector3>();
    private int _next;

    /// <summary>Starts the route again when the scene was reloaded or the level changed.</summary>
    public void Follow(SceneObject? scene, LevelRow level)
    {
        if (scene == _scene && level == _level) return;
        _scene = scene;
        _level = level;
        _points = level.Route();
        _next = 0;
    }

    public void Forget() => _scene = null;

    public Vector3 Next(Vector3 at)
    {
        while (_next < _points.Length - 1 && (Flat(_points[_next] - at) < Reach || Passed(at))) _next++;
        return _points[Math.Min(_next, _points.Length - 1)];
    }

    /// <summary>The speed to hold now so the corner at the next waypoint can be taken.</summary>
    public float SafeSpeed(Vector3 at, float speed)
    {
        if (_next >= _points.Length - 1) return Cruise;
        var here = _points[_next];
        float corner = CornerSpeed(Turn(_next));
        float d = Flat(here - at) - Reach;
        float stop = (speed * speed - corner * corner) / (2 * Braking) + speed * 0.3f;
        return d < stop ? corner : Cruise;
    }

    private bool Passed(Vector3 at)
    {
        if (_next == 0) return false;
        var a = _points[_next - 1];
        var b = _points[_next];
        var seg = new Vector2(b.X - a.X, b.Z - a.Z);
        return Vector2.Dot(new Vector2(at.X - b.X, at.Z - b.Z), seg) > 0;
    }

    /// <summary>Degrees turned at waypoint k.</summary>
    private float Turn(int k)
    {
        if (k == 0 || k >= _points.Length - 1) return 0;
        var inDir = _points[k] - _points[k - 1];
        var outDir = _points[k + 1] - _points[k];
        float a = MathF.Atan2(inDir.X, inDir.Z), b = MathF.Atan2(outDir.X, outDir.Z);
        float d = MathF.Abs(b - a) * 180 / MathF.PI;
        return d > 180 ? 360 - d : d;
    }

    private static float CornerSpeed(float turn) => turn switch { > 100 => 4f, > 60 => 5f, > 30 => 8f, _ => Cruise };

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
