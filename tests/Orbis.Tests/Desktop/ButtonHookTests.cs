using Orbis.Desktop.Input;

namespace Orbis.Tests.Desktop;

/// <summary>The quick-click listener finds what it needs in the raylib libraries the game ships.</summary>
public class ButtonHookTests
{
    private static readonly IReadOnlySet<string> Wanted = GlfwButtonHook.Wanted;

    private static byte[] Shipped(string runtime, string file)
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", runtime, "native", file);
        Assert.True(File.Exists(library), library);
        return File.ReadAllBytes(library);
    }

    [Fact]
    public void The_shipped_linux_library_names_the_window_library_s_button_callback()
    {
        byte[] file = Shipped("linux-x64", "libraylib.so");
        var symbols = ElfSymbols.Read(file, Wanted);
        Assert.NotNull(symbols);
        foreach (string name in Wanted)
        {
            Assert.True(symbols.TryGet(name, out var symbol), name);
            // x86-64 functions of this build begin with endbr64.
            Assert.Equal(new byte[] { 0xF3, 0x0F, 0x1E, 0xFA }, file.AsSpan((int)symbol.fileOffset, 4).ToArray());
        }
    }

    [Theory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void Each_shipped_mac_library_names_the_button_callback_inside_its_code(string runtime)
    {
        byte[] file = Shipped(runtime, "libraylib.dylib");
        var symbols = MachOSymbols.Read(file, Wanted);
        Assert.NotNull(symbols);
        Assert.True(symbols.textSize > 0);
        var offsets = new HashSet<long>();
        foreach (string name in Wanted)
        {
            Assert.True(symbols.TryGet(name, out var symbol), name);
            Assert.InRange(symbol.value, symbols.textAddress, symbols.textAddress + symbols.textSize - (ulong)GlfwButtonHook.CheckedBytes);
            Assert.True(offsets.Add(symbol.fileOffset), name);
            if (runtime == "osx-arm64") Assert.Equal(0ul, symbol.value % 4);
        }
        if (runtime == "osx-x64")
        {
            // This build's own functions that keep a frame begin with push rbp; mov rbp, rsp.
            foreach (string name in new[] { GlfwButtonHook.SetCallbackName, GlfwButtonHook.ExportedAnchor })
            {
                symbols.TryGet(name, out var symbol);
                Assert.Equal(new byte[] { 0x55, 0x48, 0x89, 0xE5 }, file.AsSpan((int)symbol.fileOffset, 4).ToArray());
            }
        }
    }

    [Fact]
    public void A_mac_library_cut_short_gives_no_symbols_rather_than_reading_past_its_end()
    {
        byte[] file = Shipped("osx-arm64", "libraylib.dylib");
        foreach (int length in new[] { 31, 32, 64, 4096, file.Length / 2 })
        {
            var symbols = MachOSymbols.Read(file[..length], Wanted);
            Assert.True(symbols is null || !symbols.TryGet(GlfwButtonHook.SetCallbackName, out _), length.ToString());
        }
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4D, 0x5A, 0x90, 0x00 })]
    [InlineData(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F', 1, 1 })]
    public void Anything_but_a_64_bit_elf_library_gives_no_symbols(byte[] file) => Assert.Null(ElfSymbols.Read(file, Wanted));

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0 })]
    // A universal file holding several systems' libraries, and a 32-bit one.
    [InlineData(new byte[] { 0xCA, 0xFE, 0xBA, 0xBE, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0xCE, 0xFA, 0xED, 0xFE, 7, 0, 0, 0, 3, 0, 0, 0, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Anything_but_a_64_bit_mac_library_gives_no_symbols(byte[] file) => Assert.Null(MachOSymbols.Read(file, Wanted));
}
