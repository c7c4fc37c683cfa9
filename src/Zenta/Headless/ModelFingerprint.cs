using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Zenta.Model.Core;

namespace Zenta.Headless;

/// <summary>
/// Every value a model object graph holds, one line per value, reals by their bits: every public and private field
/// of every model object reachable from the root, and every compartment's entries. Two graphs that computed the same
/// thing give the same text, so a run can be held against another with a plain comparison.
/// </summary>
public static class ModelFingerprint
{
    /// <summary>The fingerprint of everything reachable from <paramref name="root"/>.</summary>
    public static string Of(object root, string rootName = "patient")
    {
        var text = new StringBuilder();
        Walk(text, rootName, root);
        return text.ToString();
    }

    /// <summary>Appends the fingerprint of everything reachable from <paramref name="root"/> to <paramref name="text"/>.</summary>
    public static void Walk(StringBuilder text, string rootName, object root) => new Walker(text).Object(rootName, root);

    /// <summary>A real by its bits and, for the reader, its shortest round-trip text.</summary>
    public static string Bits(float value) =>
        string.Create(CultureInfo.InvariantCulture, $"{BitConverter.SingleToInt32Bits(value):X8}({value:R})");

    /// <summary>A breadth-first walk of the model's objects; each object is written once, under the shortest path that reaches it.</summary>
    private sealed class Walker(StringBuilder text)
    {
        private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        private readonly Queue<(string Path, object Value)> waiting = new();

        public void Object(string path, object? value)
        {
            Visit(path, value);
            while (waiting.TryDequeue(out var next))
                Expand(next.Path, next.Value);
        }

        private void Visit(string path, object? value)
        {
            switch (value)
            {
                case null:
                    text.Append(path).Append("=null\n");
                    return;
                case float real:
                    text.Append(path).Append('=').Append(Bits(real)).Append('\n');
                    return;
                case double or int or long or bool or Enum or string or uint or ulong or byte or short:
                    text.Append(path).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
                    return;
                case Delegate or Type or TextWriter:
                    return;
            }

            Type type = value.GetType();
            if (type.IsValueType && !IsModelType(type))
            {
                text.Append(path).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
                return;
            }

            if (type.IsValueType)
                Expand(path, value);
            else if (seen.Add(value))
                waiting.Enqueue((path, value));
        }

        private void Expand(string path, object value)
        {
            Type type = value.GetType();
            switch (value)
            {
                case SubstanceMap map:
                    for (int i = 0; i < map.Count; i++)
                    {
                        LMBase key = map.KeyAt(i);
                        text.Append(path).Append('[').Append(i).Append("]=").Append(key.Name).Append(' ')
                            .Append(Bits(map.AmountAt(i))).Append('\n');
                        if (key is LMFood)
                            Visit($"{path}[{i}].food", key);
                    }
                    return;
                case IDictionary dictionary:
                    int entry = 0;
                    foreach (DictionaryEntry pair in dictionary)
                    {
                        Visit($"{path}{{{entry}}}.key", pair.Key);
                        Visit($"{path}{{{entry}}}.value", pair.Value);
                        entry++;
                    }
                    return;
                case IEnumerable items when type.IsArray || type.IsGenericType:
                    int index = 0;
                    foreach (object? item in items)
                        Visit($"{path}[{index++}]", item);
                    return;
            }

            if (!IsModelType(type))
                return;
            for (Type? level = type; level is not null && level != typeof(object); level = level.BaseType)
            {
                foreach (FieldInfo field in level.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                    Visit($"{path}.{field.Name}", field.GetValue(value));
            }
        }

        private static bool IsModelType(Type type) => type.Namespace?.StartsWith("Zenta", StringComparison.Ordinal) == true;
    }
}
