/*
 * Reads the public static fields of ExitCodes by reflection, so a newly added code is checked
 * without editing this test.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Desktop.Cli;

namespace Desktop.Tests.Cli;

public sealed class ExitCodeTests
{
    [Fact]
    public void Every_outcome_has_its_own_code_and_help_lists_each()
    {
        var codes = typeof(ExitCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, Value: (int)f.GetValue(null)!)).ToList();
        Assert.Equal(codes.Count, codes.Select(c => c.Value).Distinct().Count());
        // A code counts as listed when a usage line starts with indentation, its number and
        // whitespace.
        foreach (var (name, value) in codes)
            Assert.True(Regex.IsMatch(HelpText.Usage, $@"^\s+{value}\s", RegexOptions.Multiline), $"{name} ({value}) missing from --help");
    }
}
