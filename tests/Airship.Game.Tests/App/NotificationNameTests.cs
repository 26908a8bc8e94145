using System.Reflection;
using System.Text.RegularExpressions;
using Airship.Game.App;

namespace Airship.Game.Tests.App;

/// <summary>
/// Every upper-case name (notifications, views, the analytics and key names written the same way) is declared by
/// one constant in the whole game, so a sender and a hearer can never drift apart. Proxy and mediator names are
/// registry keys, not names on the bus: the main proxy and the main screen both go by "MAIN".
/// </summary>
public partial class NotificationNameTests
{
    [Fact]
    public void No_upper_case_name_is_declared_twice_in_the_game()
    {
        var twice = DeclaredTwice(typeof(NotificationNames).Assembly.GetTypes());
        Assert.True(twice.Count == 0, "declared more than once:\n" + string.Join("\n", twice));
    }

    [Fact]
    public void A_name_declared_by_two_holders_is_found()
    {
        var twice = DeclaredTwice(new[] { typeof(SenderNotes), typeof(HearerNotes) });
        Assert.Equal(new[] { "SAME_NAME: HearerNotes.SAME_NAME, SenderNotes.OTHER_SPELLING" }, twice);
    }

    private static List<string> DeclaredTwice(IEnumerable<Type> types)
    {
        var holders = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(all))
            {
                if (!field.IsLiteral || field.FieldType != typeof(string) || IsRegistryKey(field.Name)) continue;
                if (field.GetRawConstantValue() is not string value || !UpperName().IsMatch(value)) continue;
                if (!holders.TryGetValue(value, out var list)) holders[value] = list = new List<string>();
                list.Add(type.Name + "." + field.Name);
            }
        }
        return holders.Where(h => h.Value.Count > 1).OrderBy(h => h.Key, StringComparer.Ordinal)
            .Select(h => h.Key + ": " + string.Join(", ", h.Value.Order(StringComparer.Ordinal))).ToList();
    }

    private static bool IsRegistryKey(string field) => field is "NAME" or "MEDIATOR_NAME";

    [GeneratedRegex("^[A-Z][A-Z0-9]*(_[A-Z0-9]+)*$")]
    private static partial Regex UpperName();

    private static class SenderNotes
    {
        public const string OTHER_SPELLING = "SAME_NAME";
        public const string NAME = "SENDER";
        public const string Path = "SAME_NAME/lower";
    }

    private static class HearerNotes
    {
        public const string SAME_NAME = "SAME_NAME";
        public const string NAME = "SENDER";
        public static readonly string NotAConstant = "SAME_NAME";
    }
}
