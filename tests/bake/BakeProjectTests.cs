/*
 * Checks the path that the bake project works out for its embedded font, by letting MSBuild
 * evaluate the project without building it. Evaluate runs the dotnet command with one property set
 * and returns the items of one type from its JSON output.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Varnello.Tests;

public class BakeProjectTests
{
    // NUGET_PACKAGES may name the package folder with or without its last slash, and the build takes it as it is.
    [Theory]
    [InlineData("")]
    [InlineData("/")]
    public void TheFontPackageIsLookedForInsideThePackageFolder(string ending)
    {
        var packages = Path.Combine(Path.GetTempPath(), "varnello-packages");
        var font = Evaluate(
                "tools/bake/Varnello.Bake.csproj",
                "EmbeddedResource",
                $"NuGetPackageRoot={packages}{ending}"
            )
            .Single(item => item.GetProperty("LogicalName").GetString() == "font-package");
        // The separator at the end makes this a test for a whole folder name. A project that
        // joined the parts without a slash would give varnello-packagesavalonia.fonts.inter and
        // fail.
        Assert.StartsWith(
            Path.Combine(packages, "avalonia.fonts.inter") + Path.DirectorySeparatorChar,
            font.GetProperty("FullPath").GetString()
        );
    }

    /// <summary>The items of one type that a project of the source tree has, evaluated with a property set.</summary>
    private static JsonElement[] Evaluate(string project, string itemType, string property)
    {
        var start = new ProcessStartInfo(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [
                "msbuild",
                Path.Combine(ContentFolder.SourceTree(), project),
                $"-getItem:{itemType}",
                $"-p:{property}",
                "-nologo",
            ]
        )
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        // Reading starts before the wait, since MSBuild would block on a full output pipe and then
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"evaluating {project} took over two minutes");
        }
        Assert.Equal(0, process.ExitCode);
        using var json = JsonDocument.Parse(output.Result);
        // Elements belong to the JsonDocument, which is disposed on return, so each is cloned to
        // outlive it.
        return
        [
            .. json
                .RootElement.GetProperty("Items")
                .GetProperty(itemType)
                .EnumerateArray()
                .Select(item => item.Clone()),
        ];
    }
}
