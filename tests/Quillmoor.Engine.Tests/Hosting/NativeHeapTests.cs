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

        var before = MappedBytes();
        var block = Marshal.AllocHGlobal(NativeHeap.LargeBlockBytes + 1);
        try
        {
            Assert.InRange(MappedBytes() - before, NativeHeap.LargeBlockBytes + 1, NativeHeap.LargeBlockBytes + (64 << 10));
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }

    // The C library's own count of the bytes its blocks with pages of their own hold (mallinfo2's hblkhd).
    private static long MappedBytes() => (long)HeapInfo().MappedBytes;

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena, FreeChunks, FastChunks, MappedBlocks, MappedBytes, MaxTotal, FastFree, Used, Free, TopFree;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallocInfo HeapInfo();
}
