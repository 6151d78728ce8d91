using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace FarmDrive.Host;

/// <summary>
/// Runs an operation named by a string (a button binding, a tween completion) on every script of
/// a scene object that has it, public or private. Methods are resolved once per type and name into
/// delegates, so calling an operation that returns nothing allocates nothing; a routine allocates
/// its steps, and an operation returning anything else goes through reflection. A scene's load
/// prepares its script types, so no call in play reflects at all.
/// </summary>
public sealed class CallByName
{
    /// <summary>The argument of an operation that takes none (so one cache and one path serve every call).</summary>
    private readonly struct NoArgument;

    private readonly Dictionary<(Type, string), Action<Script, NoArgument>?> _plain = new();
    private readonly Dictionary<(Type, string), Action<Script, int>?> _withInt = new();
    private readonly Dictionary<(Type, string), Action<Script, string>?> _withString = new();
    private readonly HashSet<Type> _prepared = new();

    /// <summary>
    /// Resolves every operation a script type could be called by, now (a scene's load): the first
    /// call of a name in the middle of play (a tween's completion) then finds its delegate ready
    /// instead of reflecting over the type, and a name a prepared type lacks is known to be missing.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base type walked is a Script, whose annotation keeps its methods.")]
    public void Prepare([DynamicallyAccessedMembers(Script.ScriptMembers)] Type scriptType)
    {
        if (!_prepared.Add(scriptType)) return;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = scriptType; t != null && t != typeof(Script); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
            {
                if (m.IsGenericMethod || m.IsSpecialName) continue;
                var ps = m.GetParameters();
                var key = (scriptType, m.Name);
                if (ps.Length == 0 && !_plain.ContainsKey(key)) _plain[key] = Resolve<NoArgument>(scriptType, m.Name);
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(int) && !_withInt.ContainsKey(key)) _withInt[key] = Resolve<int>(scriptType, m.Name);
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(string) && !_withString.ContainsKey(key)) _withString[key] = Resolve<string>(scriptType, m.Name);
            }
    }

    /// <summary>Returns how many scripts ran the operation.</summary>
    public int Call(SceneObject target, string operation) => Run(target, operation, _plain, default(NoArgument));

    public int Call(SceneObject target, string operation, int argument) => Run(target, operation, _withInt, argument);

    public int Call(SceneObject target, string operation, string argument) => Run(target, operation, _withString, argument);

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = ScriptTypes)]
    private int Run<TArg>(SceneObject target, string operation, Dictionary<(Type, string), Action<Script, TArg>?> cache, TArg argument)
    {
        using var running = target.Host.Enter();
        int ran = 0;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s) continue;
            var type = s.GetType();
            if (!cache.TryGetValue((type, operation), out var act) && !_prepared.Contains(type)) cache[(type, operation)] = act = Resolve<TArg>(type, operation);
            if (act == null) continue;
            act(s, argument);
            ran++;
        }
        if (ran == 0) Unanswered?.Invoke(target, operation);
        return ran;
    }

    /// <summary>A call found no script with the operation on its target (nothing happened; for checks of a scene's wiring).</summary>
    public event Action<SceneObject, string>? Unanswered;

    /// <summary>Why reflection over a script's own type is safe in a trimmed build.</summary>
    private const string ScriptTypes = "A script's type: the annotation on Script keeps these members on every script type.";

    /// <summary>Whether some script of <paramref name="target"/> has the operation, taking the given argument type (or none).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = ScriptTypes)]
    public static bool Answers(SceneObject target, string operation, Type? argument = null)
    {
        foreach (var c in target.Components)
            if (c is Script s && Has(s.GetType(), operation, argument)) return true;
        return false;
    }

    /// <summary>Whether a script type has an operation of that name taking the given argument type (or none).</summary>
    public static bool Has([DynamicallyAccessedMembers(Script.ScriptMembers)] Type scriptType, string operation, Type? argument) =>
        FindMethod(scriptType, operation, argument) != null;

    private static Type? ArgumentType<TArg>() => typeof(TArg) == typeof(NoArgument) ? null : typeof(TArg);

    private static Action<Script, TArg>? Resolve<TArg>([DynamicallyAccessedMembers(Script.ScriptMembers)] Type type, string operation)
    {
        var method = FindMethod(type, operation, ArgumentType<TArg>());
        if (method == null) return null;
        var maker = typeof(CallByName).GetMethod(nameof(Make), BindingFlags.NonPublic | BindingFlags.Static)!;
        return (Action<Script, TArg>)maker.MakeGenericMethod(method.DeclaringType!, typeof(TArg)).Invoke(null, [method])!;
    }

    // The walk up the base types leaves what the trimmer can follow, but every base on the way is a
    // script too, and Script's own annotation keeps the methods of every script type.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base type walked is a Script, whose annotation keeps its methods.")]
    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(Script.ScriptMembers)] Type type, string operation, Type? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Script); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != operation || m.IsGenericMethod) continue;
                var ps = m.GetParameters();
                if (argument == null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == argument) return m;
            }
        }
        return null;
    }

    /// <summary>A delegate that runs <paramref name="m"/> on a script of type T, with the argument or none.</summary>
    private static Action<Script, TArg> Make<T, TArg>(MethodInfo m) where T : Script
    {
        bool none = typeof(TArg) == typeof(NoArgument);
        if (m.ReturnType == typeof(void))
        {
            if (none)
            {
                var d = m.CreateDelegate<Action<T>>();
                return (s, _) => d((T)s);
            }
            var da = m.CreateDelegate<Action<T, TArg>>();
            return (s, a) => da((T)s, a);
        }
        // A routine named by a binding is started on its script, as the script would start it itself.
        if (m.ReturnType == typeof(IEnumerator<Wait>))
        {
            if (none)
            {
                var r = m.CreateDelegate<Func<T, IEnumerator<Wait>>>();
                return (s, _) => s.StartRoutine(r((T)s));
            }
            var ra = m.CreateDelegate<Func<T, TArg, IEnumerator<Wait>>>();
            return (s, a) => s.StartRoutine(ra((T)s, a));
        }
        // Any other value is dropped: the operation is called for its effect.
        return none ? (s, _) => m.Invoke(s, null) : (s, a) => m.Invoke(s, [a]);
    }
}
