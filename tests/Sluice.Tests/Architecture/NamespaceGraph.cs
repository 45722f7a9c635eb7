/*
 * Collects, by reflection, which namespaces of an assembly use which others. Of passes each type
 * to ReadType, which hands the types in its declaration to Use and its methods and constructors to
 * ReadMethod, where the IL bytes are walked and their tokens resolved. Every path ends in Use,
 * which strips a type to its definition, drops what lies outside the assembly and records the pair
 * in examples. The graph is complete when Of returns; Edges and Namespaces only read it.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Sluice.Tests.Architecture;

/// <summary>Which namespaces of an assembly use which, read from the compiled code: base types,
/// signatures, fields, locals and every type, method and field a method body names. Reading the IL
/// rather than the <c>using</c> lines also sees a namespace reached through its parent's name. A
/// constant is copied into the code that uses it, so a use of a constant alone leaves no trace.</summary>
public sealed class NamespaceGraph
{
    /// <summary>
    /// Two-byte opcodes have negative keys, because Value is a signed short: 0xFE01 is stored as
    /// -511. ReadMethod must build its lookup value the same way.
    /// </summary>
    static readonly Dictionary<short, OpCode> opCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// DeclaredOnly keeps an inherited member from being counted as a use by the derived type.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    readonly Assembly assembly;
    readonly Dictionary<(string From, string To), SortedSet<string>> examples = new();

    NamespaceGraph(Assembly assembly) => this.assembly = assembly;

    /// <summary>Every use of one namespace by another, with the pairs of types ("Type → Type") behind it.</summary>
    public IReadOnlyDictionary<(string From, string To), SortedSet<string>> Edges => examples;

    /// <summary>
    /// Taken from the edges, so a namespace that neither uses another nor is used by one does not
    /// appear.
    /// </summary>
    public IEnumerable<string> Namespaces =>
        examples.Keys.SelectMany(e => new[] { e.From, e.To }).Distinct().Order();

    public static NamespaceGraph Of(Assembly assembly)
    {
        var graph = new NamespaceGraph(assembly);
        foreach (Type type in assembly.GetTypes())
            graph.ReadType(type);
        return graph;
    }

    void ReadType(Type type)
    {
        if (type.BaseType != null) Use(type, type.BaseType);
        foreach (Type i in type.GetInterfaces()) Use(type, i);
        foreach (FieldInfo f in type.GetFields(Declared)) Use(type, f.FieldType);
        foreach (PropertyInfo p in type.GetProperties(Declared)) Use(type, p.PropertyType);
        foreach (EventInfo e in type.GetEvents(Declared)) if (e.EventHandlerType != null) Use(type, e.EventHandlerType);
        // GetMethods leaves out constructors, so they are added; Declared brings in the static
        // ones too.
        foreach (MethodBase m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            ReadMethod(type, m);
    }

    void ReadMethod(Type type, MethodBase method)
    {
        UseSignature(type, method);
        MethodBody? body = method.GetMethodBody();
        // Abstract and extern methods have no IL body; their signature has been counted by now.
        if (body == null) return;
        foreach (LocalVariableInfo local in body.LocalVariables) Use(type, local.LocalType);
        byte[]? il = body.GetILAsByteArray();
        if (il == null) return;
        // Tokens inside generic code can refer to type parameters, which ResolveMember can only
        // resolve with these arguments.
        Type[]? typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            // 0xFE announces a two-byte opcode. After the next step at points to the operand,
            // where a member token is read.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            OpCode op = opCodesByValue[value];
            if (op.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod
                or OperandType.InlineField)
                UseMember(type, method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs));
            at += OperandSize(op, il, at);
        }
    }

    /// <summary>
    /// The walk stays aligned only if each size is exact; otherwise operand bytes would be read as
    /// opcodes. A switch holds a count and then one four-byte offset per target, so three targets
    /// take 4 + 4 * 3 = 16 bytes.
    /// </summary>
    static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    void UseMember(Type user, MemberInfo? member)
    {
        switch (member)
        {
            case Type t: Use(user, t); break;
            case FieldInfo f: Use(user, f.DeclaringType); Use(user, f.FieldType); break;
            case MethodBase m:
                Use(user, m.DeclaringType);
                UseSignature(user, m);
                if (m.IsGenericMethod) foreach (Type a in m.GetGenericArguments()) Use(user, a);
                break;
        }
    }

    void UseSignature(Type user, MethodBase method)
    {
        foreach (ParameterInfo p in method.GetParameters()) Use(user, p.ParameterType);
        if (method is MethodInfo m) Use(user, m.ReturnType);
    }

    void Use(Type user, Type? used)
    {
        if (used == null) return;
        // Arrays, by-refs and pointers are peeled first: List<Lamp>[] becomes List<Lamp>, whose
        // argument Lamp is then recorded on its own.
        if (used.HasElementType) { Use(user, used.GetElementType()); return; }
        if (used.IsGenericType && !used.IsGenericTypeDefinition)
        {
            foreach (Type a in used.GetGenericArguments()) Use(user, a);
            used = used.GetGenericTypeDefinition();
        }
        // Types the compiler adds (<PrivateImplementationDetails>) have no namespace and belong to no layer.
        if (used.IsGenericParameter || used.Assembly != assembly || used.Namespace is not { } to
            || user.Namespace is not { } from)
            return;
        if (from == to) return;
        if (!examples.TryGetValue((from, to), out var pairs)) examples[(from, to)] = pairs = new SortedSet<string>();
        pairs.Add($"{Outermost(user).Name} → {Outermost(used).Name}");
    }

    /// <summary>
    /// Closures and iterators are nested types, so their uses are reported under the type a reader
    /// finds in the source.
    /// </summary>
    static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }
}
