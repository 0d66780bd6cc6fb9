using Xunit;

namespace Reelhaven.Tests.Engine;

/// <summary>
/// A table whose rows hold actions, handed to a theory by the rows' names. Names can be written down
/// by the test runner, so every row is a test case of its own (and tools that follow each test case,
/// such as the mutation run's coverage, see each row); actions cannot, and a table of them runs as one.
/// </summary>
public static class NamedRows
{
    public static TheoryData<string> Names(IEnumerable<object[]> table)
    {
        var names = new TheoryData<string>();
        foreach (var row in table) names.Add((string)row[0]);
        return names;
    }

    public static T Row<T>(IEnumerable<object[]> table, string name) => (T)Find(table, name)[1];

    public static (T1, T2) Row<T1, T2>(IEnumerable<object[]> table, string name)
    {
        var row = Find(table, name);
        return ((T1)row[1], (T2)row[2]);
    }

    private static object[] Find(IEnumerable<object[]> table, string name) =>
        table.Single(row => (string)row[0] == name);
}
