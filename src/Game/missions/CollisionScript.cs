using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>A 2D trigger that removes what enters it and sets off that piece's crack effects.</summary>
public class CollisionScript : Script
{
    protected override void TriggerEntered2D(Collider2D other)
    {
        var piece = other.Owner;
        Log("Trigger ", Owner.Name);
        Log("Trigger ", piece.Name);
        piece.Destroy();
        if (CrackTable.For(piece.Name) is not { } row) return;
        for (int n = 0; n < row.Effects.Length; n++)
        {
            if (row.ExtraLog != null && n == row.LogBefore) Log(row.ExtraLog);
            if (Find(row.Effects[n])?.Get<ParticleEffect>() is { IsPlaying: false } effect) effect.Play();
        }
    }
}
