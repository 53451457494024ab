/*
 * Reads the compiled assembly that holds Engine and reports every type in a game, framework or
 * design folder that uses a type its folder may not. Check walks the assembly: FolderOf picks the
 * types to examine, Uses and BodyTypes collect the types they name, and Permitted judges each one.
 * Operands that cannot be resolved go into a shared unread list, which must end up empty for the
 * result to count. A second test tries Permitted on known pairs.
 */
using System.Reflection;
using System.Reflection.Emit;
using Tavora.Platform;

namespace Tavora.Tests.Platform;

/// <summary>
/// What each folder's compiled code may name, read from the assembly itself (signatures and method bodies),
/// so that no namespace trick hides a use: a game folder builds on the engine, the design system and the
/// framework only; the framework on the engine and the design system; the design system on the engine.
/// </summary>
public sealed class FolderDependencyTests
{
    /// <summary>
    /// Ends in a dot, so the bare namespace "Tavora.Games" is no folder and only what lies below it
    /// matches.
    /// </summary>
    private const string Games = "Tavora.Games.";
    private const string Common = "Tavora.Games.Common";

    /// <summary>The shared text-code class, of which each game folder holds its own part.</summary>
    private static readonly HashSet<string> Shared = ["Tavora.Scripts.TextCodes"];

    /// <summary>Namespaces a folder's code may use besides its own and the system's.</summary>
    private static string[] AllowedFor(string ns) => ns switch
    {
        "Tavora.Design" => ["Tavora.Platform"],
        Common => ["Tavora.Platform", "Tavora.Design"],
        _ => ["Tavora.Platform", "Tavora.Design", Common],
    };

    /// <summary>
    /// Asks for equality or a following dot, so that "Tavora.Designer" would not pass as part of
    /// "Tavora.Design".
    /// </summary>
    private static bool IsUnder(string? ns, string prefix) => ns != null && (ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal));

    /// <summary>The folder namespace a type belongs to: a game's, the framework's or the design system's; null for the rest.</summary>
    private static string? FolderOf(Type type)
    {
        var ns = type.Namespace;
        if (IsUnder(ns, "Tavora.Design")) return "Tavora.Design";
        if (ns == null || !ns.StartsWith(Games, StringComparison.Ordinal)) return null;
        // Keeps only the first name after the prefix: "Tavora.Games.Sumon.Parts" would give
        // "Tavora.Games.Sumon". The framework's "Tavora.Games.Common" comes out the same way and
        // then matches the Common case in AllowedFor.
        return Games + ns[Games.Length..].Split('.')[0];
    }

    /// <summary>
    /// Decides whether code in the folder may name the type. The checks run in order and the first
    /// that applies decides, so the refusals must stay ahead of the wider permissions after them.
    /// </summary>
    private static bool Permitted(string folder, Type used)
    {
        while (used.IsArray || used.IsByRef || used.IsPointer) used = used.GetElementType()!;
        // A type parameter such as T stands for no particular type; the real arguments are judged
        // where they are supplied.
        if (used.IsGenericParameter) return true;
        // Without this, List<T> of a forbidden type would pass as a System type. The call
        // recurses, so nested arguments and arrays inside them are judged too.
        if (used.IsConstructedGenericType && !used.GetGenericArguments().All(a => Permitted(folder, a))) return false;
        var ns = (used.IsNested ? Outermost(used) : used).Namespace;
        if (ns == null || IsUnder(ns, "System") || ns.StartsWith("<", StringComparison.Ordinal)) return true;
        // Must come before the last check: this namespace lies under Tavora.Platform, which each
        // folder is allowed to use.
        if (IsUnder(ns, "Tavora.Platform.Desktop")) return false;
        // The shared class is matched by its full name, so other types in Tavora.Scripts stay
        // refused. Using the outermost type lets its nested types through as well.
        if (IsUnder(ns, folder) || Shared.Contains(Outermost(used).FullName!)) return true;
        return AllowedFor(folder).Any(a => IsUnder(ns, a));
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    /// <summary>
    /// Maps an instruction's code to its description. Two-byte codes start with 0xFE and are
    /// negative as a short: FE 01 is stored as -511, and BodyTypes builds its keys the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>Every type a method body names: its locals, and the types and members its instructions take as operands.</summary>
    private static IEnumerable<Type> BodyTypes(MethodBase method, List<string> unread)
    {
        var body = method.GetMethodBody();
        // Abstract and external methods have no body, so there is nothing to read.
        if (body == null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        var il = body.GetILAsByteArray()!;
        // Inside generic code a token may refer to the type's or method's own parameters, and
        // resolving it then needs these arguments.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            // Steps over the code itself, one or two bytes, so that i points at the operand.
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            // Length of the operand in bytes. It must be right for each kind, since one error
            // would make the rest of the method be read from the wrong place. A switch holds a
            // 4-byte count and then 4 bytes per target, so three targets take 16 bytes.
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                int token = BitConverter.ToInt32(il, i);
                MemberInfo? member = null;
                // A token that fails to resolve is noted and leaves member null; the switch below
                // then yields nothing and reading goes on with the next instruction.
                try { member = method.Module.ResolveMember(token, typeArgs, methodArgs); }
                catch (ArgumentException) { unread.Add($"{method.DeclaringType}.{method.Name} token {token:X8}"); }
                switch (member)
                {
                    case Type t: yield return t; break;
                    // Yields the field's own type too, because code can use a value of that type
                    // without naming it anywhere else.
                    case FieldInfo f: yield return f.DeclaringType!; yield return f.FieldType; break;
                    case MethodBase m:
                        yield return m.DeclaringType!;
                        if (m is MethodInfo mi) yield return mi.ReturnType;
                        foreach (var p in m.GetParameters()) yield return p.ParameterType;
                        // In a call such as AddComponent<T>() the argument may show up only here,
                        // not in the parameters or the return type.
                        if (m is MethodInfo { IsGenericMethod: true } g) foreach (var a in g.GetGenericArguments()) yield return a;
                        break;
                }
            }
            i += size;
        }
    }

    /// <summary>Every type a type's declaration and code name.</summary>
    private static IEnumerable<Type> Uses(Type type, List<string> unread)
    {
        // DeclaredOnly leaves out inherited members, so a type is not blamed for what its base
        // class declares.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (type.BaseType != null) yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var f in type.GetFields(all)) yield return f.FieldType;
        foreach (var p in type.GetProperties(all)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(all)) yield return e.EventHandlerType!;
        // Constructors are not part of GetMethods and have to be added; the Static flag brings in
        // static constructors too.
        foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var t in BodyTypes(m, unread)) yield return t;
        }
    }

    private static (List<string> Offenders, List<string> Unread, int Types) Check()
    {
        var offenders = new List<string>();
        var unread = new List<string>();
        int checkedTypes = 0;
        foreach (var type in typeof(Engine).Assembly.GetTypes())
        {
            var folder = FolderOf(type);
            if (folder == null) continue;
            checkedTypes++;
            // Uses is lazy, so the unread list fills only while this loop runs. Distinct saves
            // judging a type again for each mention.
            foreach (var used in Uses(type, unread).Distinct())
                if (!Permitted(folder, used)) offenders.Add($"{type.FullName} uses {used.FullName}");
        }
        // Sorted by ordinal value so that the failure message does not depend on reflection order
        // or culture.
        return (offenders.Distinct().Order(StringComparer.Ordinal).ToList(), unread, checkedTypes);
    }

    [Fact]
    public void EachFolderUsesOnlyWhatItBuildsOn()
    {
        var (offenders, unread, types) = Check();
        // Guards against an empty success: if FolderOf stopped recognising the namespaces, no type
        // would be checked and no offender found.
        Assert.True(types > 200, $"only {types} types checked");
        // Comes before the offenders, because a list drawn from partly unread code would prove
        // little.
        Assert.True(unread.Count == 0, "unreadable operands: " + string.Join(", ", unread.Take(5)));
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    /// <summary>
    /// The refused pairs cover old script types, another game, the framework using a game, the
    /// design system using the framework, and a forbidden type hidden in a List. TAV_GameManager
    /// and TextCodes share a namespace yet differ in result, which pins down the exception for the
    /// shared class.
    /// </summary>
    [Theory]
    [InlineData(typeof(Tavora.Games.SaveTheFish.SF_GameManager), typeof(Tavora.Scripts.TAV_GameManager), false)]
    [InlineData(typeof(Tavora.Games.SaveTheFish.SF_GameManager), typeof(Tavora.Ctrl_DailyFin), false)]
    [InlineData(typeof(Tavora.Games.SaveTheFish.SF_GameManager), typeof(Tavora.Games.Sumon.SU_Board), false)]
    [InlineData(typeof(Tavora.Games.Common.GameHost), typeof(Tavora.Games.Sumon.SU_Board), false)]
    [InlineData(typeof(Tavora.Design.Palette), typeof(Tavora.Games.Common.GameHost), false)]
    [InlineData(typeof(Tavora.Games.SaveTheFish.SF_GameManager), typeof(List<Tavora.Scripts.JuegoCognitivo>), false)]
    [InlineData(typeof(Tavora.Games.SaveTheFish.SF_GameManager), typeof(Tavora.Games.Common.GameHost), true)]
    [InlineData(typeof(Tavora.Games.SaveTheFish.SF_GameManager), typeof(Tavora.Design.Palette), true)]
    [InlineData(typeof(Tavora.Games.SaveTheFish.SF_GameManager), typeof(GameObject), true)]
    [InlineData(typeof(Tavora.Games.SaveTheFish.SF_GameManager), typeof(Tavora.Scripts.TextCodes), true)]
    public void TheRuleTellsAFoldersOwnAndAllowedUsesFromTheRest(Type user, Type used, bool permitted) =>
        Assert.Equal(permitted, Permitted(FolderOf(user)!, used));
}
