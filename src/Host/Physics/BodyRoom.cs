using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace FarmDrive.Host;

/// <summary>
/// The engine keeps, per body, the set of its contacts and the list of bodies it touches, both
/// empty until its first contact, when they grow: the harvester let go on the ground made them in
/// the first frames of play. Each body gets a little room in them when it is made.
/// </summary>
internal static class BodyRoom
{
    private const int Contacts = 8;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactSet(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> Connections(RigidBody body);

    private static bool _missing;

    public static void Make(RigidBody body)
    {
        if (_missing) return;
        try
        {
            ContactSet(body).EnsureCapacity(Contacts);
            var touching = Connections(body);
            if (touching.Capacity < Contacts) touching.Capacity = Contacts;
        }
        // Another version of the engine, without these fields: it grows them itself.
        catch (MissingFieldException) { _missing = true; }
    }
}
