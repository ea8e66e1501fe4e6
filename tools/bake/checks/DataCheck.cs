/*
 * Checks each baked data file by a rule chosen from its name or path, and reports misfits with
 * their place. Run picks the first rule that applies, with table layouts before all others, and
 * files that fit none are passed over. Tables are checked line by line against rows of cells, the
 * other kinds mostly by trying to read them. Garden plans come last because they draw on several
 * assets.
 */
using System.Text.Json;

namespace Varnello.Bake;

/// <summary>Checks the data files. The game reads a slip in one as 0 or skips the line, so only this catches it.</summary>
public sealed class DataCheck(Catalog catalog, Problems problems)
{
    public void Run()
    {
        foreach (var asset in catalog.Assets)
        {
            if (Tables.ByFileName.TryGetValue(Path.GetFileName(asset.Path), out var layout))
                CheckTable(asset, layout);
            else if (asset.Path.Split('/') is ["garden", var kind, _, "config.txt"])
                CheckCreature(asset, Tables.CreatureKeys.GetValueOrDefault(kind, []));
            else if (asset.Path.StartsWith("config/paths/"))
                CheckWinPath(asset);
            else if (asset.Path.EndsWith(".json"))
                CheckJson(asset);
            else if (asset.Path.EndsWith(".mat"))
                problems.Guard(() => CheckMaterial(asset));
            else if (asset.Path.EndsWith(ClipSet.Ending))
                CheckClips(asset);
        }
        // Plans are read only when nothing has been reported, so reading them can rely on the
        // checks above.
        if (!problems.Any)
            GardenPlan.Read(catalog).ForEach(plan => plan.Check(catalog, problems));
    }

    private void CheckTable(BakedAsset table, Rows[] layout)
    {
        var lines = table.Lines;
        var needed = layout.Sum(rows => rows.Count);
        // Only the last run of rows may be open. A layout of 1 and 3 rows needs exactly 4 lines,
        // or at least 4 if the last is open.
        if (lines.Count < needed || (lines.Count > needed && !layout[^1].Open))
        {
            var bound = layout[^1].Open ? "at least " : "";
            problems.Add(lines[^1].Place, $"the table needs {bound}{needed} lines and has {lines.Count}");
            return;
        }
        // An open run is repeated more often than needed, and Zip drops the surplus: with 10
        // lines, 1 row and an open run give 11 shapes, of which 10 are used.
        var runs = layout.SelectMany(rows => Enumerable.Repeat(rows, rows.Open ? lines.Count : rows.Count));
        // One set serves the whole table, so unique cells may not repeat each other in different
        // columns either.
        var taken = new HashSet<string>();
        foreach (var ((place, text), rows) in lines.Zip(runs))
            CheckLine(place, text.Split(','), rows, taken);
    }

    private void CheckLine(Place place, string[] line, Rows rows, HashSet<string> taken)
    {
        // The shape is asked for with the line in hand, so it can depend on the cells.
        var shape = rows.Shape(line);
        // Surplus cells are fine while empty: for a shape of 3, 'a,b,c,,' passes and 'a,b,c,d'
        // does not.
        if (line.Length < shape.Length || line.Skip(shape.Length).Any(text => text != ""))
        {
            problems.Add(place, $"the line needs {shape.Length} cells and has {line.Length}");
            return;
        }
        foreach (var (text, cell) in line.Zip(shape))
        {
            if (!cell.Fits(text, catalog))
                problems.Add(place, $"'{text}' is not {cell.Expected}");
            else if (cell.Unique && !taken.Add(text))
                problems.Add(place, $"'{text}' is listed twice");
        }
    }

    private void CheckCreature(BakedAsset config, string[] keys)
    {
        var lines = config.Lines;
        foreach (var key in keys)
        {
            // Find gives a default pair when no line matches, so a null place means that the key
            // is missing.
            var (place, text) = lines.Find(line => line.Text.StartsWith($"{key} = "));
            if (place == null)
                problems.Add(config.Place, $"there is no line '{key} = NUMBER'");
            else
                problems.Guard(() => place.Number(text[$"{key} = ".Length..]));
        }
    }

    private void CheckWinPath(BakedAsset path)
    {
        foreach (var (place, text) in path.Lines)
        {
            // Only the end is trimmed. A double space leaves an empty item, which is no number,
            // and an empty line counts as one item, so both are reported.
            var numbers = text.TrimEnd().Split(' ');
            if (numbers.Length % 2 != 0 || !numbers.All(number => Cell.Real.Fits(number, catalog)))
                problems.Add(place, "a path is pairs of numbers with single spaces between them");
        }
    }

    private static void CheckMaterial(BakedAsset material)
    {
        var root = XmlSource.Load(material.Place.File);
        try
        {
            // Called only for its exception, which is thrown again with the material's place for
            // the Guard in Run.
            Shader.Find(root.Require("shader"));
        }
        catch (FormatException fault)
        {
            throw root.Place().Error(fault.Message);
        }
    }

    private void CheckClips(BakedAsset clips)
    {
        try
        {
            // Built only to see whether the text can be read.
            _ = new ClipSet(File.ReadAllText(clips.Place.File));
        }
        catch (FormatException fault)
        {
            problems.Add(clips.Place, fault.Message);
        }
    }

    private void CheckJson(BakedAsset asset)
    {
        try
        {
            JsonDocument.Parse(asset.Bytes).Dispose();
        }
        catch (JsonException fault)
        {
            problems.Add(asset.Place with { Line = (int)(fault.LineNumber ?? 0) + 1 }, fault.Message);
        }
    }
}
