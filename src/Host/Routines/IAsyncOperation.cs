namespace FarmDrive.Host;

/// <summary>Something in flight (an HTTP request, say) that a routine can wait for.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
