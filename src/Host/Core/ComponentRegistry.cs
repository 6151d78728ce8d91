using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace FarmDrive.Host;

/// <summary>Every attached component by its type, so the frame and the window iterate without searching.</summary>
public sealed class ComponentRegistry
{
    /// <summary>
    /// The value under key T is always a TypedList of T, held as object because T varies; the casts
    /// below rely on it.
    /// </summary>
    private readonly Dictionary<Type, object> _byType = new();
    internal readonly List<IPointerTarget> PointerTargets = new();
    internal readonly List<IFrameComponent> FrameComponents = new();
    internal readonly List<IFixedStepComponent> FixedComponents = new();
    internal readonly List<ILateComponent> LateComponents = new();

    /// <summary>All components of exactly this type, attached anywhere (check IsActiveAndEnabled).</summary>
    public IReadOnlyList<T> All<T>() where T : Component => ListOf<T>();

    internal void Add(Component c)
    {
        // A derived component is not listed under its base type. Nothing checks for duplicates, so
        // adding twice lists it twice.
        Typed(c.GetType()).Add(c);
        if (c is IPointerTarget p) PointerTargets.Add(p);
        if (c is IFrameComponent f) FrameComponents.Add(f);
        if (c is IFixedStepComponent x) FixedComponents.Add(x);
        if (c is ILateComponent l) LateComponents.Add(l);
    }

    internal void Remove(Component c)
    {
        // Later items shift down by one, so a forward loop by index that removes the current item
        // skips the next.
        Typed(c.GetType()).Remove(c);
        if (c is IPointerTarget p) PointerTargets.Remove(p);
        if (c is IFrameComponent f) FrameComponents.Remove(f);
        if (c is IFixedStepComponent x) FixedComponents.Remove(x);
        if (c is ILateComponent l) LateComponents.Remove(l);
    }

    private List<T> ListOf<T>() where T : Component
    {
        // An empty list is stored on the first request, so a caller that keeps it sees components
        // added later.
        if (!_byType.TryGetValue(typeof(T), out var list)) _byType[typeof(T)] = list = new TypedList<T>();
        return ((TypedList<T>)list).Items;
    }

    private ITypedList Typed(Type t)
    {
        if (_byType.TryGetValue(t, out var list)) return (ITypedList)list;
        var made = (ITypedList)Activator.CreateInstance(typeof(TypedList<>).MakeGenericType(t))!;
        _byType[t] = made;
        InitialiseStatics(t);
        return made;
    }

    // A script's static tables are made when its first component is attached (the scene's build),
    // not at the first call that reads them: that can be a patch cut in the middle of a level.
    [UnconditionalSuppressMessage("Trimming", "IL2059", Justification = "A static constructor a trimmed build dropped makes nothing: there is none to run early.")]
    private static void InitialiseStatics(Type t)
    {
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            RuntimeHelpers.RunClassConstructor(k.TypeHandle);
    }

    private interface ITypedList
    {
        void Add(Component c);
        void Remove(Component c);
    }

    private sealed class TypedList<T> : ITypedList where T : Component
    {
        public readonly List<T> Items = new();
        public void Add(Component c) => Items.Add((T)c);
        public void Remove(Component c) => Items.Remove((T)c);
    }
}
