using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tamsork.Driver;

/// <summary>
/// Puts the app's statics back as a new process has them: fields get their first values again,
/// and signals and collections that began empty are emptied. What the app remembers during a run is not here:
/// each start begins a new <see cref="AppRun"/>.
/// </summary>
public static class StaticState
{
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    private static readonly Lazy<List<Action>> Steps = new(Record);

    /// <summary>The first call records, so it must come before any test has touched the app.</summary>
    public static void Reset() => Steps.Value.ForEach(step => step());

    private static List<Action> Record()
    {
        var types = typeof(AppScenes).Assembly.GetTypes()
            .Where(type => type is { IsEnum: false, ContainsGenericParameters: false } && !type.FullName!.Contains('<'))
            .Where(type => type != typeof(AppRun)).ToList();
        types.ForEach(type => RuntimeHelpers.RunClassConstructor(type.TypeHandle));
        return
        [
            .. from type in types
               from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
               where !field.IsLiteral
               select Restorer(field),
        ];
    }

    private static Action Restorer(FieldInfo field)
    {
        var first = field.GetValue(null);
        var clear = first is ISignal || (first is IEnumerable items and not (string or Array) && !items.GetEnumerator().MoveNext())
            ? first.GetType().GetMethod("Clear", Type.EmptyTypes)
            : null;
        var record = clear is null && first?.GetType().Assembly == field.DeclaringType!.Assembly ? ShallowCopy(first) : null;
        return () =>
        {
            clear?.Invoke(first, null);
            if (!field.IsInitOnly)
                field.SetValue(null, record is null ? first : ShallowCopy(record));
        };
    }
}
