/*
 * Pins down how a live value is compared with the text a script expects, and how a static member
 * is read from a path. The case table feeds ValueText.Matches, while the State class gives
 * MemberReader.ReadStatic a field, an array and a property to walk.
 */
using System.Numerics;
using Velmora.Desktop.Scripting;

namespace Velmora.Desktop.Tests.Scripting;

public sealed class ValueTextTests
{
    /// <summary>
    /// Numbers need not agree exactly: 8.888889 and 8.8889 differ by about 0.00001 and match, while
    /// 0.5 and 0.501 do not. Strings are case-sensitive though "True" matches true, an enum matches
    /// by name or number, and a vector needs all three components.
    /// </summary>
    public static readonly TheoryData<object?, string, bool> Cases = new()
    {
        { true, "true", true },
        { true, "True", true },
        { false, "true", false },
        { 3, "3", true },
        { 3, "3.0", true },
        { 3, "4", false },
        { 0.1f, "0.1", true },
        { 0.5f, "0.501", false },
        { 8.888889f, "8.8889", true },
        { "LevelScreen", "LevelScreen", true },
        { "LevelScreen", "levelscreen", false },
        { DayOfWeek.Friday, "Friday", true },
        { DayOfWeek.Friday, "5", true },
        { new Vector3(1, 2, 0), "1,2,0", true },
        { new Vector3(1, 2, 0), "1,2", false },
        { null, "null", true },
        { null, "0", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Matching(object? actual, string expected, bool matches) =>
        Assert.Equal(matches, ValueText.Matches(actual, expected));

    private static class State
    {
        public static int WhichLevel = 4;
        public static bool[] IsItemAppliedHipster = { false, true };
        public static string Name { get; } = "x";
    }

    [Fact]
    public void Static_members_and_array_elements_are_read()
    {
        Assert.Equal(4, MemberReader.ReadStatic(typeof(State), "WhichLevel"));
        Assert.Equal(true, MemberReader.ReadStatic(typeof(State), "IsItemAppliedHipster[1]"));
        // The path goes on into the value it has read: the property gives "x", whose Length is 1.
        Assert.Equal(1, MemberReader.ReadStatic(typeof(State), "Name.Length"));
        Assert.Throws<MemberAccessException>(() => MemberReader.ReadStatic(typeof(State), "IsItemAppliedHipster[2]"));
        Assert.Throws<MemberAccessException>(() => MemberReader.ReadStatic(typeof(State), "Missing"));
        Assert.Throws<MemberAccessException>(() => MemberReader.ReadStatic(typeof(State), "WhichLevel[0]"));
    }
}
