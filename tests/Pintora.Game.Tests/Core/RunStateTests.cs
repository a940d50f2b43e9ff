using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pintora.Engine;
using Pintora.Game.Analytics;

namespace Pintora.Game.Tests.Core;

public class RunStateTests
{
    // Every hook that stood for a manager not built yet is per run or gone; list one here with a reason if it must stay process-wide.
    private static readonly string[] ProcessWideHooks = Array.Empty<string>();

    private static string MemberName(FieldInfo field)
    {
        // An auto-property's or a field-like event's storage is named after its member.
        var name = field.Name;
        if (name.StartsWith('<'))
        {
            name = name[1..name.IndexOf('>', StringComparison.Ordinal)];
        }

        return field.DeclaringType!.Name + "." + name;
    }

    [Fact]
    public void Every_static_the_game_writes_belongs_to_the_run()
    {
        var outside = typeof(GameAnalytics).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(MemberName)
            .Except(ProcessWideHooks)
            .Order()
            .ToList();

        // Each of these would leak from one run (or test) into the next: give it a RunLocal or RunEvent slot.
        Assert.Empty(outside);
    }

    // Tables shared by the whole process on purpose, each with its reason.
    private static readonly string[] ChangeableTables =
    [
        "I18N.langs", // the language tables: one test adds a language; its class runs alone (ProcessWide)
    ];

    [Fact]
    public void No_public_static_table_of_the_game_can_be_changed()
    {
        // A public array, list, set or dictionary in a static field can be written by anyone, and what one run
        // writes the next one reads: a table is read-only (an array behind IReadOnlyList can be cast back, so no
        // arrays either).
        var changeable = typeof(GameAnalytics).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() == null && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && CanChange(f.GetValue(null)))
            .Select(MemberName)
            .Except(ChangeableTables)
            .Order()
            .ToList();

        Assert.True(changeable.Count == 0, "Public static tables that can be changed: " + string.Join(", ", changeable));
    }

    private static bool CanChange(object? value) => value switch
    {
        null or string => false,
        Array => true,
        IList list => !list.IsReadOnly,
        IDictionary dictionary => !dictionary.IsReadOnly,
        _ => value.GetType().GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)
            && !(bool)i.GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(value)!),
    };
}
