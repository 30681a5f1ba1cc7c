using Orbis.Desktop.Input;

namespace Orbis.Tests.Desktop;

/// <summary>The quick-click listener finds what it needs in the raylib library the game ships.</summary>
public class ButtonHookTests
{
    private static readonly HashSet<string> Wanted = new(StringComparer.Ordinal) { "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "InitWindow" };

    [Fact]
    public void The_shipped_linux_library_names_the_window_library_s_button_callback()
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);
        byte[] file = File.ReadAllBytes(library);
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
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4D, 0x5A, 0x90, 0x00 })]
    [InlineData(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F', 1, 1 })]
    public void Anything_but_a_64_bit_elf_library_gives_no_symbols(byte[] file) => Assert.Null(ElfSymbols.Read(file, Wanted));
}
