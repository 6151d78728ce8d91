using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The pad buttons of one game action: the one a player may rebind, and fixed extra ones (View beside X for the camera).</summary>
public sealed record PadBinding(GameAction Action, PadButton Button, params PadButton[] Also);
