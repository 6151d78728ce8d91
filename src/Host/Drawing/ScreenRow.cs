namespace FarmDrive.Host;

/// <summary>
/// Which edge of the view an anchored object keeps its height from: none (its own y stands), the
/// top or the bottom, or the middle (its height rises as the controls grow, see <see cref="ScreenAnchor.MiddleLift"/>).
/// </summary>
public enum ScreenRow { Free, Top, Bottom, Middle }
