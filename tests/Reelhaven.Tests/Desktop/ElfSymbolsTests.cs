using Reelhaven.Desktop;
using Xunit;

namespace Reelhaven.Tests.Desktop;

public sealed class ElfSymbolsTests
{
    // Quick clicks and minimising are only seen through these symbols of the shipped raylib; a build
    // without them would drop such taps and never tell the game it went to the background.
    [Theory]
    [InlineData("glfwSetMouseButtonCallback")]
    [InlineData("glfwSetWindowIconifyCallback")]
    public void The_shipped_raylib_holds_the_callback_symbols_the_window_listens_through(string callback)
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var found = ElfSymbols.Find(lib, new[] { "InitWindow", "glfwGetCurrentContext", callback });
        Assert.NotNull(found);
        Assert.Equal(3, found.Count);
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
    }

    [Fact]
    public void A_file_that_is_no_elf_library_gives_nothing()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library");
            Assert.Null(ElfSymbols.Find(path, new[] { "InitWindow" }));
        }
        finally { File.Delete(path); }
    }
}
