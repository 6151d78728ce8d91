using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Tests.Missions;

/// <summary>
/// A small play scene for the mission scripts: "GamePlay" with a probe in the controller's place,
/// the harvester "Harverest" with a body, the "BeforeComplete" panel and the level groups.
/// Volumes are made on demand; trigger events go through the host's own dispatch.
/// </summary>
public sealed class MissionFixture
{
    public const float Frame = 1f / 60f;

    public MissionFixture(int level, Action<MissionFixture>? build = null)
    {
        GameStatics.ResetAll();
        PlayController.down1 = PlayController.gameover = PlayController.levelcomplet = false;
        State.i_CurrentLevel = level;
        Host.Log.AddSink(Log);
        Host.Scenes.Register(new SceneDefinition(0, "Test", h =>
        {
            GamePlay = h.Create("GamePlay");
            Controller = GamePlay.Add(new ControllerProbe());
            Harvester = h.Create("Harverest");
            Body = Harvester.Add(new Rigidbody());
            Panel = h.Create("BeforeComplete");
            Panel.Transform.LocalPosition = new Vector3(-12, 1, 0);
            Before = h.Create("before");
            for (int n = 1; n <= 8; n++) h.Create("Level" + n);
            build?.Invoke(this);
        }));
        Host.Scenes.LoadNow(0);
        for (int n = 1; n <= 8; n++) typeof(GameManager).GetField("go_Level" + n)!.SetValue(State, Host.Find("Level" + n));
    }

    public GameHost Host { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public GameManager State => GameManager.Instance;
    public SceneObject GamePlay { get; private set; } = null!;
    public ControllerProbe Controller { get; private set; } = null!;
    public SceneObject Harvester { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public SceneObject Panel { get; private set; } = null!;
    public SceneObject Before { get; private set; } = null!;

    public bool CutterDown
    {
        set => PlayController.down1 = value;
    }

    /// <summary>A trigger volume with that name and tag.</summary>
    public Collider Volume(string name, string tag = "Untagged", SceneObject? parent = null)
    {
        var o = Host.Create(name, parent);
        o.Tag = tag;
        return o.Add(new BoxCollider { IsTrigger = true });
    }

    public void Enter(SceneObject receiver, Collider volume) => Host.SendTriggerEnter(receiver, volume);

    public void Leave(SceneObject receiver, Collider volume) => Host.SendTriggerLeave(receiver, volume);

    public void Frames(int n)
    {
        for (int k = 0; k < n; k++) Host.Frame(Frame);
    }

    public void Seconds(double s) => Frames((int)Math.Round(s * 60));
}
