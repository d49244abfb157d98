/*
 * Checks that CharSet.Codepoints sorts, drops repeats, controls and the byte-order mark, and joins
 * surrogate pairs.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class CharSetTests
{
    [Fact]
    public void Keeps_each_printable_code_point_once_in_order()
    {
        var codepoints = CharSet.Codepoints("\ufeffba\r\nab 个个\t😀");
        Assert.Equal([' ', 'a', 'b', '个', 0x1F600], codepoints);
    }
}
