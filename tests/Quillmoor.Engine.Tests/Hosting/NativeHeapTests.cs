using System.Runtime.InteropServices;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

/// <summary>
/// A large block of the C library's heap gets pages of its own, which go back to the system the moment it is freed,
/// even after the process freed a larger one: left to itself the library then serves blocks up to that size from its
/// heap, and a software rasterizer's replaced sheet texture stayed in the process.
/// </summary>
public sealed class NativeHeapTests
{
    [Fact]
    public void A_large_block_gets_pages_of_its_own_after_a_larger_one_was_freed()
    {
        Assert.True(NativeHeap.MapLargeBlocks());
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(8 << 20));

        var block = Marshal.AllocHGlobal(NativeHeap.LargeBlockBytes + 1);
        try
        {
            // Asked of the block itself: the library's counts are the whole process's, which other tests running
            // beside this one change as they go.
            Assert.True(HasPagesOfItsOwn(block), "the block came from the heap");
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }

    [Fact]
    public void A_small_block_still_comes_from_the_heap()
    {
        Assert.True(NativeHeap.MapLargeBlocks());

        var block = Marshal.AllocHGlobal(4 << 10);
        try
        {
            Assert.False(HasPagesOfItsOwn(block), "a small block got pages of its own");
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }

    // The C library marks a block that has pages of its own in the size word just before it (its second bit).
    private static bool HasPagesOfItsOwn(IntPtr block) => (Marshal.ReadInt64(block, -8) & 2) != 0;
}
