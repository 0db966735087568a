/*
 * Tests ElfSymbols.TryRead on the raylib library beside the tests, once as it is and once for each
 * kind of damage done to its bytes in memory. Results come in an array parallel to Names, where 0
 * stands for a name not found.
 */
using Twinfold.Desktop.Hosting;

namespace Twinfold.Desktop.Tests.Hosting;

public class ElfSymbolsTests
{
    /// <summary>
    /// The order matters: the first three must be found and the last must not, and the assertions
    /// pick them by index.
    /// </summary>
    private static readonly string[] Names = ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "NoSuchFunction"];

    [Fact]
    public void RaylibsLinuxLibraryNamesTheGlfwFunctionsItDoesNotExport()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var values = new ulong[Names.Length];

        Assert.True(ElfSymbols.TryRead(File.ReadAllBytes(library), Names, values));

        Assert.All(values[..3], value => Assert.NotEqual(0UL, value));
        // Three distinct values rule out a reader that gives one symbol's address for every name.
        Assert.Equal(3, values[..3].Distinct().Count());
        Assert.Equal(0UL, values[3]);
    }

    public enum Damage { NotElf, TooShort, ThirtyTwoBit, SectionsPastTheEnd, SymbolsPastTheEnd, SymbolsOfRunawaySize }

    [Theory]
    [InlineData(Damage.NotElf)]
    [InlineData(Damage.TooShort)]
    [InlineData(Damage.ThirtyTwoBit)]
    [InlineData(Damage.SectionsPastTheEnd)]
    [InlineData(Damage.SymbolsPastTheEnd)]
    [InlineData(Damage.SymbolsOfRunawaySize)]
    public void AFileThatIsNoSoundElfLibraryGivesNoSymbols(Damage damage)
    {
        var file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));
        switch (damage)
        {
            case Damage.NotElf:
                file[1] = (byte)'X';
                break;
            case Damage.TooShort:
                // A 64-bit ELF header is 64 bytes long, so the cut falls inside it.
                file = file[..40];
                break;
            case Damage.ThirtyTwoBit:
                // Byte 4 is the ELF class, where 1 means 32-bit and 2 means 64-bit.
                file[4] = 1;
                break;
            case Damage.SectionsPastTheEnd:
                // 0x28 holds the offset of the section header table; the file's length puts it
                // just past the last byte.
                BitConverter.TryWriteBytes(file.AsSpan(0x28), (ulong)file.Length);
                break;
            case Damage.SymbolsPastTheEnd:
                SetEverySection(file, 0x18, (ulong)file.Length);
                break;
            case Damage.SymbolsOfRunawaySize:
                // Adding this size to an offset wraps round: 256 + (2^64 - 9) gives 247, which
                // would look like an end inside the file.
                SetEverySection(file, 0x20, ulong.MaxValue - 8);
                break;
        }
        var values = new ulong[Names.Length];

        Assert.False(ElfSymbols.TryRead(file, Names, values));
        Assert.All(values, value => Assert.Equal(0UL, value));
    }

    /// <summary>Writes <paramref name="value"/> at <paramref name="field"/> of every section header: 0x18 its offset, 0x20 its size.</summary>
    private static void SetEverySection(byte[] file, int field, ulong value)
    {
        // The table's offset, entry size and entry count come from the file header. With 64-byte
        // entries, field 0x18 of section 2 lies at 2 * 64 + 24 = 152 bytes into the table.
        ulong sections = BitConverter.ToUInt64(file, 0x28);
        int size = BitConverter.ToUInt16(file, 0x3A), count = BitConverter.ToUInt16(file, 0x3C);
        for (int i = 0; i < count; i++)
            BitConverter.TryWriteBytes(file.AsSpan((int)sections + i * size + field), value);
    }
}
