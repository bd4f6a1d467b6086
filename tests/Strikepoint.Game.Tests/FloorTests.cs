/*
 * Fails when a game type or source file reaches up to a higher floor. Two checks share the Floors
 * table: one walks the compiled types and gathers what each names through NamedBy, which reads
 * method bodies as well as signatures; the other reads the using lines of the sources. RoomOf and
 * FloorOf turn a type into a row of Floors, where a bigger index is a higher floor and -1 means
 * none. Offences are collected first and asserted once, so one run shows the whole list.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Strikepoint.Engine;

namespace Strikepoint.Game.Tests;

/// <summary>
/// The game's rooms as floors: a type may name types of its own floor and the floors below, never above.
/// What a type names is read from the compiled game: its base, interfaces, fields, signatures and every
/// type, field and method its code refers to.
/// </summary>
public sealed class FloorTests
{
    // Lowest first; rooms on one line are peers and may name each other. The root namespace holds the run
    // itself (it starts and resets a run, so it names every floor, and every floor may name it).
    private static readonly string[][] Floors =
    [
        ["Ui"],
        ["Fps"],
        ["Platform"],
        ["Profile", "Levels", "Missions", "Frontend"],
        ["Combat", "Controls", "Settings"],
        ["Artwork"],
        ["Arena", "Sound"],
        ["Scenes"],
        ["Scripting", "Proof"],
    ];

    private const string Root = "Strikepoint.Game";

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value. Two-byte opcodes start with 0xFE, so their keys
    /// are negative: ceq, FE 01, is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void Every_room_of_the_game_has_a_floor()
    {
        var rooms = Floors.SelectMany(f => f).ToHashSet();
        // A type in the root namespace has a null room, which OfType drops, so it needs no floor.
        var unplaced = GameTypes().Select(RoomOf).OfType<string>().Where(r => !rooms.Contains(r)).Distinct().Order().ToList();
        Assert.True(unplaced.Count == 0, "rooms without a floor: " + string.Join(", ", unplaced));
    }

    [Fact]
    public void No_type_names_a_type_of_a_higher_floor()
    {
        var offences = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in GameTypes())
        {
            int floor = FloorOf(type);
            if (floor < 0) continue;
            foreach (var named in NamedBy(type))
            {
                var other = Outermost(named);
                // Types of other assemblies have no floor here. A root type comes out as -1 and a
                // peer as the same floor, so neither is above the type that names it.
                if (other.Assembly != type.Assembly || FloorOf(other) <= floor) continue;
                offences.Add($"{Outermost(type).FullName} ({RoomOf(type)}) names {other.FullName} ({RoomOf(other)})");
            }
        }
        Assert.True(offences.Count == 0, "lower floors naming higher ones:\n" + string.Join("\n", offences));
    }

    // Constants are copied into the code that uses them, so the compiled game hides them; the source's
    // using lines (kept exact by the build) show them.
    [Fact]
    public void No_source_file_imports_a_higher_floor()
    {
        var offences = new List<string>();
        var source = Path.GetFullPath(Path.Combine(ThisFolder(), "..", "..", "src", "Strikepoint.Game"));
        var rooms = Floors.SelectMany(f => f).ToDictionary(r => r.ToLowerInvariant(), r => r);
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var namespaceLine = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            if (namespaceLine is null || !namespaceLine.StartsWith("namespace " + Root + ".", StringComparison.Ordinal)) continue;
            // Ten is the length of "namespace " and one more skips the dot: "namespace
            // Strikepoint.Game.Fps;" leaves "Fps", floor 1.
            int floor = FloorOfRoom(namespaceLine[(10 + Root.Length + 1)..].TrimEnd(';').Split('.')[0]);
            foreach (var line in File.ReadLines(file).TakeWhile(l => !l.StartsWith("namespace ", StringComparison.Ordinal)))
            {
                var m = Regex.Match(line, @"^using (?:static )?Strikepoint\.Game\.(\w+)");
                if (m.Success && FloorOfRoom(m.Groups[1].Value) > floor)
                    offences.Add($"{Path.GetRelativePath(source, file)} imports {Root}.{m.Groups[1].Value}");
            }
        }
        Assert.True(offences.Count == 0, "lower floors importing higher ones:\n" + string.Join("\n", offences));
    }

    [Fact]
    public void The_engine_names_no_game_type()
    {
        var engine = typeof(World).Assembly;
        // An engine type can name a game type only if its assembly references the game's, so the
        // reference list is enough.
        var references = engine.GetReferencedAssemblies().Select(a => a.Name).Where(n => n is not null && n.StartsWith("Strikepoint.", StringComparison.Ordinal));
        Assert.Empty(references);
    }

    private static IEnumerable<Type> GameTypes() =>
        typeof(StrikepointGame).Assembly.GetTypes().Where(t => t.Namespace?.StartsWith(Root, StringComparison.Ordinal) == true);

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType is not null) t = t.DeclaringType;
        return t;
    }

    // "Fps" for Strikepoint.Game.Fps; null for the root namespace.
    private static string? RoomOf(Type t)
    {
        var ns = Outermost(t).Namespace ?? "";
        // Deeper namespaces belong to the room of their first segment: Strikepoint.Game.Fps.Guns
        // would be cut to "Fps".
        return ns.Length > Root.Length ? ns[(Root.Length + 1)..].Split('.')[0] : null;
    }

    private static int FloorOf(Type t)
    {
        var room = RoomOf(t);
        return room is null ? -1 : FloorOfRoom(room);
    }

    /// <summary>
    /// A room's floor is its row in Floors, so "Ui" is 0 and "Scenes" is 7; FindIndex gives -1 for
    /// a name not in the table.
    /// </summary>
    private static int FloorOfRoom(string room) => Array.FindIndex(Floors, f => f.Contains(room));

    /// <summary>
    /// The default argument is filled in at compile time with the path of this source, so finding
    /// src does not depend on the working directory.
    /// </summary>
    private static string ThisFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    private static HashSet<Type> NamedBy(Type type)
    {
        var named = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null || t.IsGenericParameter) return;
            // Arrays, by-refs and pointers are peeled down to their element type.
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            // A type already in the set ends the recursion. A new generic one also adds its
            // arguments, so a list of SoldierAI arrays leads to SoldierAI.
            if (!named.Add(t)) return;
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Add(a);
        }

        // DeclaredOnly leaves inherited members to the check of the base type that declares them.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(all)) Add(f.FieldType);
        foreach (var p in type.GetProperties(all)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(all)) Add(e.EventHandlerType);
        foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            foreach (var t in TypesInBody(m)) Add(t);
        }
        return named;
    }

    // The types an IL body refers to: those of its type, field and method tokens.
    private static IEnumerable<Type> TypesInBody(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        var module = method.Module;
        // A token inside generic code may mention type parameters, which ResolveMember can resolve
        // only with the arguments in scope.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            // Each case must step over exactly its operand's bytes, or an operand byte would be
            // read as the next opcode.
            switch (code.OperandType)
            {
                case OperandType.InlineType or OperandType.InlineTok or OperandType.InlineField or OperandType.InlineMethod:
                    var member = Resolve(module, BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    // A type token gives the type itself, a field its owner and its own type, a
                    // method just its owner.
                    if (member is Type t) yield return t;
                    else if (member is FieldInfo f) { if (f.DeclaringType is not null) yield return f.DeclaringType; yield return f.FieldType; }
                    else if (member is MethodBase m && m.DeclaringType is not null) yield return m.DeclaringType;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: three targets
                    // take 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                default:
                    // Long branches, 32-bit integers, strings, signatures and 32-bit floats take
                    // four bytes each.
                    at += 4;
                    break;
            }
        }
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        // A token that cannot be resolved becomes null, which TypesInBody passes over while still
        // stepping past its four bytes.
        try { return module.ResolveMember(token, typeArgs, methodArgs); }
        catch (ArgumentException) { return null; }
    }
}
