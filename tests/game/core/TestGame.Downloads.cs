using System.IO.Compression;
using Orvane;

namespace Varnello.Tests;

public static partial class TestGame
{
    extension(Driver game)
    {
        /// <summary>
        /// Leaves a copy of a shipped bundle among the downloads, with one file rewritten or, where the change answers
        /// null, taken out. It is read at the next start.
        /// </summary>
        public Driver DownloadChanged(string bundle, string file, Func<string, string?> change)
        {
            var name = Path.Combine(PlatformHelper.GetBundleRootPath(), bundle);
            var copy = Path.Combine(game.Host.DataFolder, name);
            FileHelper.SaveBytes(copy, File.ReadAllBytes(Path.Combine(game.Host.ContentFolder, name)));
            using var zip = ZipFile.Open(copy, ZipArchiveMode.Update);
            var entry = zip.Entries.Single(entry => entry.FullName.EndsWith(file, StringComparison.Ordinal));
            string text;
            using (var reader = new StreamReader(entry.Open()))
                text = reader.ReadToEnd();
            entry.Delete();
            if (change(text) is { } changed)
            {
                using var writer = new StreamWriter(zip.CreateEntry(entry.FullName).Open());
                writer.Write(changed);
            }
            return game;
        }
    }
}
