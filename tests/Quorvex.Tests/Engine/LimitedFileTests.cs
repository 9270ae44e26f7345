using Quorvex.Engine.Storage;

namespace Quorvex.Tests.Engine;

public sealed class LimitedFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quorvex-limited-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Path(string name) => System.IO.Path.Combine(folder, name);

    [Fact]
    public void An_ordinary_file_within_the_limit_is_read_whole_without_its_byte_order_mark()
    {
        File.WriteAllBytes(Path("a.txt"), [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);
        Assert.Equal("hi", LimitedFile.ReadAllText(Path("a.txt"), 5));
        Assert.Equal(5, LimitedFile.ReadAllBytes(Path("a.txt"), 5).Length);
    }

    // What the reason says is what the command line and the logs print after the file's name.
    [Theory]
    [InlineData("missing", "there is no such file")]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("empty", "it is empty or not an ordinary file")]
    [InlineData("large", "it is larger than 5 bytes, the most this file may have")]
    [InlineData("/dev/zero", "it is empty or not an ordinary file")]
    [InlineData("link to zero", "it is empty or not an ordinary file")]
    public void Anything_else_is_refused_with_a_reason_before_it_is_read(string name, string reason)
    {
        Directory.CreateDirectory(Path("folder"));
        File.WriteAllText(Path("empty"), "");
        File.WriteAllText(Path("large"), "123456");
        if (!OperatingSystem.IsWindows()) File.CreateSymbolicLink(Path("link to zero"), "/dev/zero");
        if (OperatingSystem.IsWindows() && name.Contains("/dev/", StringComparison.Ordinal)) return;

        var error = Assert.ThrowsAny<IOException>(() => LimitedFile.ReadAllBytes(name.StartsWith('/') ? name : Path(name), 5));
        Assert.Equal(reason, LimitedFile.Describe(error));
    }
}
