using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

/// <summary>
/// Only the shader compiler's code is let go after the load: pages a process may have written (its data, the
/// relocated tables, another library's) would come back as the file's and lose what was written there.
/// </summary>
public sealed class ShaderCompilerCodeTests
{
    private const string Maps = """
        55d0c0000000-55d0c0001000 r--p 00000000 08:01 1 /usr/bin/dotnet
        7f10a0000000-7f10a6770000 r-xp 00b00000 08:01 2 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f10a6770000-7f10a6f00000 r--p 07270000 08:01 2 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f10a6f00000-7f10a6f10000 rw-p 07a00000 08:01 2 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f10a7000000-7f10a7800000 r-xp 00100000 08:01 3 /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        7f10a8000000-7f10a8100000 r-xp 00000000 00:00 0
        7f10a9000000-7f10a9200000 rwxp 00000000 08:01 4 /opt/libLLVM-16.so
        7f10aa000000-7f10aa400000 r-xs 00000000 08:01 5 /memfd:libLLVM (deleted)
        7f10ab000000-7f10ab010000 r-xp 00000000 08:01 6 /usr/lib/libLLVMSupport.so
        """;

    [Fact]
    public void Only_the_compiler_librarys_private_code_that_nothing_may_write_is_let_go()
    {
        var ranges = ShaderCompilerCode.CodeRanges(Maps.Split('\n')).ToList();

        Assert.Equal([(0x7f10a0000000L, 0x7f10a6770000L), (0x7f10ab000000L, 0x7f10ab010000L)], ranges);
    }
}
