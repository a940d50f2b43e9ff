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
}
