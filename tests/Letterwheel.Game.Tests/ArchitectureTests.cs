/*
 * Checks design rules against the compiled assemblies instead of the source. Layering is tested by
 * reading the assembly and type references from each file's metadata; list fields are tested by
 * constructing every eligible component and looking at what its constructor left null. The
 * separation of rules from views goes deepest: TypesUsedBy gathers the types in a rule type's
 * signatures, TypesInBody decodes the IL of its methods for the rest, and IsView judges each one.
 * Offenders are collected by name first, so a failure lists them all.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Letterwheel.Core;
using Letterwheel.Core.Rules;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Game.Tests;

/// <summary>The layers as the compiled assemblies show them: App over Game over Engine, and rules apart from views.</summary>
public class ArchitectureTests
{
    private static readonly Assembly GameAssembly = typeof(GameController).Assembly;
    private static readonly Assembly EngineAssembly = typeof(GameObject).Assembly;

    /// <summary>Namespaces of every type an assembly's metadata names from outside itself, with the assemblies it references.</summary>
    private static (HashSet<string> Assemblies, HashSet<string> Namespaces) References(Assembly assembly)
    {
        // The file is read as raw metadata. The type reference table holds only types defined
        // outside the module, so an assembly's own namespaces appear here only if another assembly
        // shares them.
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var assemblies = md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).ToHashSet();
        var namespaces = md.TypeReferences.Select(h => md.GetString(md.GetTypeReference(h).Namespace)).ToHashSet();
        return (assemblies, namespaces);
    }

    [Fact]
    public void The_game_never_touches_Raylib()
    {
        var (assemblies, namespaces) = References(GameAssembly);
        Assert.DoesNotContain(assemblies, a => a.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(namespaces, n => n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_engine_knows_nothing_of_the_game()
    {
        var (assemblies, namespaces) = References(EngineAssembly);
        Assert.DoesNotContain(GameAssembly.GetName().Name!, assemblies);
        // Checking the assembly name alone would miss game types that come from another assembly,
        // so namespaces are checked too: Letterwheel.Core would fail, while Letterwheel.Engine.UI
        // and System.IO pass.
        Assert.DoesNotContain(namespaces, n => n.StartsWith("Letterwheel", StringComparison.Ordinal) && !n.StartsWith("Letterwheel.Engine", StringComparison.Ordinal));
    }

    /// <summary>A copy (GameObject.Instantiate) copies a list field into the list the copy's own constructor made,
    /// and hands a list the constructor leaves null over as it is, for the component to copy or drop when cloned:
    /// no list type is made by reflection, which the natively compiled game cannot do. So every component with
    /// such a field must take care of it in OnCloned, or two copies would share one list.</summary>
    [Fact]
    public void Every_component_with_a_list_made_when_needed_looks_after_it_when_copied()
    {
        var offenders = new List<string>();
        foreach (var type in GameAssembly.GetTypes().Concat(EngineAssembly.GetTypes()))
        {
            // Abstract and open generic types cannot be instantiated, and the test needs a live
            // instance to see which lists the constructor made.
            if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters) continue;
            if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null) continue;
            var component = Activator.CreateInstance(type, nonPublic: true)!;
            // Reflection returns the most derived override, so a declaring type other than
            // Component means that some class in the chain handles cloning. One override anywhere
            // in the chain clears all of the type's list fields.
            bool clonedHandled = type.GetMethod("OnCloned", BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType != typeof(Component);
            // GetFields on a derived type leaves out the private fields of its base classes, so
            // the chain is walked one level at a time with DeclaredOnly, stopping before Component
            // itself.
            for (var t = type; t != typeof(Component); t = t.BaseType!)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>) && f.GetValue(component) == null && !clonedHandled)
                        offenders.Add($"{type.Name}.{f.Name}");
        }
        Assert.Empty(offenders);
    }

    /// <summary>Namespaces whose types draw, take input or play sound; the rules must not reach them.</summary>
    private static readonly string[] ViewNamespaces =
    [
        "Letterwheel.Board", "Letterwheel.PlayScreens", "Letterwheel.Shell", "Letterwheel.Scenes", "Letterwheel.BonusModes",
        "Letterwheel.Theme", "Letterwheel.Rewards", "Letterwheel.MemoryGame", "Letterwheel.Engine.UI", "Letterwheel.Engine.Input",
        "Letterwheel.Engine.Audio", "Letterwheel.Engine.Animation", "Letterwheel.Engine.Backends",
    ];

    /// <summary>
    /// Unwraps before judging: arrays, by-refs and pointers are reduced to their element type, and
    /// generic arguments are checked recursively. List&lt;GameObject[]&gt; is therefore a view
    /// type, through its argument GameObject[] and that array's element GameObject. Components
    /// count whatever their namespace.
    /// </summary>
    private static bool IsView(Type t)
    {
        while (t.HasElementType) t = t.GetElementType()!;
        if (t.IsGenericType && t.GetGenericArguments().Any(IsView)) return true;
        if (typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject)) return true;
        var ns = t.Namespace ?? "";
        // The added dot keeps the match to whole namespace parts: Letterwheel.Board.Tiles would
        // match Letterwheel.Board, but Letterwheel.Boardroom would not.
        return ViewNamespaces.Any(v => ns == v || ns.StartsWith(v + ".", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rules_reference_no_view_type()
    {
        // Nested types report the namespace of their outer type, so closures are in this list and
        // the code inside lambdas is examined as well.
        var rules = GameAssembly.GetTypes().Where(t => t.Namespace == typeof(WordJudge).Namespace).ToList();
        // Guards against an empty or wrong selection, with which the offender check would pass
        // without testing anything.
        Assert.Contains(typeof(CoinWallet), rules);
        var offenders = new List<string>();
        foreach (var type in rules)
            foreach (var used in TypesUsedBy(type))
                if (IsView(used)) offenders.Add($"{type.Name} uses {used.FullName}");
        Assert.Empty(offenders);
    }

    /// <summary>
    /// DeclaredOnly limits the scan to what a type declares itself; of its ancestors only the
    /// direct base type is reported.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Base type, members' signatures, and every type, field and method the IL of its bodies names.</summary>
    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        if (type.BaseType != null) yield return type.BaseType;
        foreach (var f in type.GetFields(All)) yield return f.FieldType;
        foreach (var p in type.GetProperties(All)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(All)) if (e.EventHandlerType != null) yield return e.EventHandlerType;
        var methods = type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var t in TypesInBody(m)) yield return t;
        }
    }

    /// <summary>
    /// Keyed by the signed 16-bit value that OpCode.Value holds, so two-byte instructions have
    /// negative keys: ceq, encoded FE 01, is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>
    /// Walks the IL one instruction at a time. Each operand must be skipped by its exact size,
    /// because a single wrong step would make operand bytes read as opcodes and spoil the rest of
    /// the walk.
    /// </summary>
    private static IEnumerable<Type> TypesInBody(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL body.
        if (il == null) yield break;
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, which ResolveMember can resolve
        // only when given the generic arguments of the declaring type and the method.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            // FE is the prefix of two-byte opcodes. The cast wraps to the same negative number
            // that the table uses as its key.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    // The operand is a four-byte metadata token. A type is yielded itself, a
                    // method or field through its declaring type, and a field adds its own type
                    // too.
                    var member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                    if (member is Type t) yield return t;
                    else if (member?.DeclaringType != null) yield return member.DeclaringType;
                    if (member is FieldInfo fi) yield return fi.FieldType;
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch stores a four-byte count and then one four-byte offset per target,
                    // so three targets take 4 + 12 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: i += 8; break;
                // The remaining operands are four bytes long: long branches, int and float
                // constants, and string and signature tokens.
                default: i += 4; break;
            }
        }
    }
}
