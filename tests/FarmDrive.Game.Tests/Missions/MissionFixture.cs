using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

/// <summary>
/// A small play scene for the mission scripts: "GamePlay" with the real controller, the three
/// outcome dialogs, the finishing cameras, the harvester "Harverest" with a body, the
/// "BeforeComplete" panel and the level groups. Volumes are made on demand; trigger events go
/// through the host's own dispatch.
/// </summary>
public sealed class MissionFixture
{
    public const float Frame = HostStepping.Frame;

    public MissionFixture(int level, Action<MissionFixture>? build = null)
    {
        // What the test reads of the session (the scripts' statics, the game state) is this host's.
        Host.MakeCurrent();
        State.i_CurrentLevel = level;
        Host.Log.AddSink(Log);
        Host.Scenes.Register(new SceneDefinition(0, "Test", h =>
        {
            GamePlay = h.Create("GamePlay");
            // The finishing cameras as the play scene's builder hands them over: the farm map's list.
            var cameras = FarmDrive.Game.Scenes.FarmMap.Shots.Select(s => s.Name).ToArray();
            Controller = GamePlay.Add(new GameController { finishCameras = cameras });
            foreach (var d in Dialogs) h.Create(d).Transform.LocalPosition = new Vector3(-20, 0, 0);
            foreach (var camera in cameras) h.Create(camera);
            Harvester = h.Create("Harverest");
            Body = Harvester.Add(new Rigidbody());
            Panel = h.Create("BeforeComplete");
            Panel.Transform.LocalPosition = new Vector3(-12, 1, 0);
            Before = h.Create("before");
            for (int n = 1; n <= 8; n++) h.Create("Level" + n);
            build?.Invoke(this);
        }));
        Host.Scenes.LoadNow(0);
        // The controller's set-up lines are not what these tests look at.
        Log.Clear();
    }

    private static readonly string[] Dialogs = ["GameOverDialog", "LevelCompleteDialog", "GameCompleteDialog"];

    public GameHost Host { get; } = TestPlatform.Host();
    public MemoryLogSink Log { get; } = new();
    public GameManager State => SessionState.Of(Host).Manager;
    public SceneObject GamePlay { get; private set; } = null!;
    public GameController Controller { get; private set; } = null!;
    public SceneObject Harvester { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public SceneObject Panel { get; private set; } = null!;
    public SceneObject Before { get; private set; } = null!;

    public bool CutterDown
    {
        set => GameController.down1 = value;
    }

    /// <summary>
    /// The controller's outcome operations seen so far in this frame, read from what they start:
    /// a dialog's slide-in, or a finishing camera switched on.
    /// </summary>
    public IReadOnlyList<string> Outcomes
    {
        get
        {
            var seen = new List<string>();
            if (Controller.finishCameras.Any(name => Host.Find(name) != null)) seen.Add("ShowAnimation");
            foreach (var t in Host.Tweens.Active)
                if (t.Target.Name == "GameOverDialog") seen.Add("ShowGameOverDialog");
                else if (t.Target.Name is "LevelCompleteDialog" or "GameCompleteDialog") seen.Add("ShowLevelCompleteDialog");
            return seen;
        }
    }

    /// <summary>The level group n as the set-up left it (active or not).</summary>
    public SceneObject Group(int n) => Host.FindAll("Level" + n).Single();

    /// <summary>A trigger volume with that name and tag.</summary>
    public Collider Volume(string name, string tag = "Untagged", SceneObject? parent = null)
    {
        var o = Host.Create(name, parent);
        o.Tag = tag;
        return o.Add(new BoxCollider { IsTrigger = true });
    }

    public void Enter(SceneObject receiver, Collider volume) => Host.SendTriggerEnter(receiver, volume);

    public void Leave(SceneObject receiver, Collider volume) => Host.SendTriggerLeave(receiver, volume);

    public void Frames(int n) => Host.StepFrames(n);

    public void Seconds(double s) => Host.StepSeconds(s);
}
