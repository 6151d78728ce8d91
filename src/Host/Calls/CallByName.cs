using System.Reflection;

namespace FarmDrive.Host;

/// <summary>
/// Runs an operation named by a string (a button binding, a tween completion) on every script of
/// a scene object that has it, public or private. Methods are resolved once per type and name into
/// delegates, so calling an operation that returns nothing allocates nothing; a routine allocates
/// its steps, and an operation returning anything else goes through reflection.
/// </summary>
public sealed class CallByName
{
    private readonly Dictionary<(Type, string), Action<Script>?> _plain = new();
    private readonly Dictionary<(Type, string), Action<Script, int>?> _withInt = new();
    private readonly Dictionary<(Type, string), Action<Script, string>?> _withString = new();

    /// <summary>Returns how many scripts ran the operation.</summary>
    public int Call(SceneObject target, string operation)
    {
        target.Host.MakeCurrent();
        int ran = 0;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s) continue;
            var key = (s.GetType(), operation);
            if (!_plain.TryGetValue(key, out var act)) _plain[key] = act = Resolve<Action<Script>>(key.Item1, operation, null);
            if (act == null) continue;
            act(s);
            ran++;
        }
        if (ran == 0) Unanswered?.Invoke(target, operation);
        return ran;
    }

    public int Call(SceneObject target, string operation, int argument)
    {
        target.Host.MakeCurrent();
        int ran = 0;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s) continue;
            var key = (s.GetType(), operation);
            if (!_withInt.TryGetValue(key, out var act)) _withInt[key] = act = Resolve<Action<Script, int>>(key.Item1, operation, typeof(int));
            if (act == null) continue;
            act(s, argument);
            ran++;
        }
        if (ran == 0) Unanswered?.Invoke(target, operation);
        return ran;
    }

    public int Call(SceneObject target, string operation, string argument)
    {
        target.Host.MakeCurrent();
        int ran = 0;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Script s) continue;
            var key = (s.GetType(), operation);
            if (!_withString.TryGetValue(key, out var act)) _withString[key] = act = Resolve<Action<Script, string>>(key.Item1, operation, typeof(string));
            if (act == null) continue;
            act(s, argument);
            ran++;
        }
        if (ran == 0) Unanswered?.Invoke(target, operation);
        return ran;
    }

    /// <summary>A call found no script with the operation on its target (nothing happened; for checks of a scene's wiring).</summary>
    public event Action<SceneObject, string>? Unanswered;

    /// <summary>Whether some script of <paramref name="target"/> has the operation, taking the given argument type (or none).</summary>
    public static bool Answers(SceneObject target, string operation, Type? argument = null)
    {
        foreach (var c in target.Components)
            if (c is Script s && Has(s.GetType(), operation, argument)) return true;
        return false;
    }

    /// <summary>Whether a script type has an operation of that name taking the given argument type (or none).</summary>
    public static bool Has(Type scriptType, string operation, Type? argument) => FindMethod(scriptType, operation, argument) != null;

    private static TDelegate? Resolve<TDelegate>(Type type, string operation, Type? argument) where TDelegate : Delegate
    {
        var method = FindMethod(type, operation, argument);
        if (method == null) return null;
        var maker = typeof(CallByName).GetMethod(argument == null ? nameof(MakePlain) : nameof(MakeWithArg), BindingFlags.NonPublic | BindingFlags.Static)!;
        var generic = argument == null
            ? maker.MakeGenericMethod(method.DeclaringType!)
            : maker.MakeGenericMethod(method.DeclaringType!, argument);
        return (TDelegate)generic.Invoke(null, new object[] { method })!;
    }

    private static MethodInfo? FindMethod(Type type, string operation, Type? argument)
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

    private static Action<Script> MakePlain<T>(MethodInfo m) where T : Script
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<T>>();
            return s => d((T)s);
        }
        // A routine named by a binding is started on its script, as the script would start it itself
        // (likewise with an argument, below).
        if (m.ReturnType == typeof(IEnumerator<Wait>))
        {
            var r = m.CreateDelegate<Func<T, IEnumerator<Wait>>>();
            return s => s.StartRoutine(r((T)s));
        }
        // Any other value is dropped: the operation is called for its effect.
        return s => m.Invoke(s, null);
    }

    private static Action<Script, TArg> MakeWithArg<T, TArg>(MethodInfo m) where T : Script
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<T, TArg>>();
            return (s, a) => d((T)s, a);
        }
        if (m.ReturnType == typeof(IEnumerator<Wait>))
        {
            var r = m.CreateDelegate<Func<T, TArg, IEnumerator<Wait>>>();
            return (s, a) => s.StartRoutine(r((T)s, a));
        }
        return (s, a) => m.Invoke(s, new object?[] { a });
    }
}
