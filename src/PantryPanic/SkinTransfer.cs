using PantryPanic.Content.Skins;
using Skillet.Diagnostics;
using Skillet.Storage;

namespace PantryPanic.App;

/// <summary>
/// --import-skins FILE checks a skin set file against the game's tags and stores it in the save as the
/// custom set, which plays from the next launch; --export-skins FILE writes the set that plays (the
/// custom set, or the shipped skins when there is none or it is damaged) in the same form.
/// </summary>
public static class SkinTransfer
{
    /// <summary>The longest skin file an import reads (a set of every skin is a few kilobytes).</summary>
    public const long MaxSkinFileBytes = 1024 * 1024;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (!SaveFolder.TryPrepare(options.SaveDir, out var saveFolder, out var problem))
        {
            error.WriteLine(problem);
            return ExitCodes.Usage;
        }
        if (options.ImportSkins is { } importFile)
        {
            int imported = Import(importFile, saveFolder, output, error);
            if (imported != ExitCodes.Success || options.ExportSkins is null)
                return imported;
        }
        return Export(options.ExportSkins!, saveFolder, output, error);
    }

    public static int Import(string file, string saveFolder, TextWriter output, TextWriter error)
    {
        var catalog = SkinCatalog.Load(SkinCatalog.DefaultDirectory);
        string shown = Path.GetFileName(file);
        string? text;
        try
        {
            if (new FileInfo(file) is { Exists: true, Length: > MaxSkinFileBytes } large)
            {
                error.WriteLine($"{shown}: $: is {large.Length} bytes long; a skin file may be at most {MaxSkinFileBytes} bytes; nothing was imported.");
                return ExitCodes.InvalidLevels;
            }
            text = File.ReadAllText(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{shown}: $: cannot be read: {exception.Message}");
            return ExitCodes.InvalidLevels;
        }
        var (skins, errors) = SkinFile.ReadSet(shown, text, catalog.Tags);
        foreach (var fault in errors)
            error.WriteLine(fault.ToString());
        if (errors.Count > 0)
        {
            error.WriteLine($"{errors.Count} fault(s) in {shown}; nothing was imported.");
            return ExitCodes.InvalidLevels;
        }
        var store = KeyValueStore.Open(saveFolder, new Log(new WriterLogSink(error, LogLevel.Warning)));
        // The store writes in the background: the import is done once the writer has put it on the disk.
        if (!SavedSkinSets.Save(store, skins, isDefault: false) || !store.WaitForWrites())
        {
            error.WriteLine($"The save in {saveFolder} could not be written; nothing was imported.");
            return ExitCodes.Crashed;
        }
        output.WriteLine($"Imported {skins.Count} skin(s) from {shown} as the custom set in {saveFolder}; they play from the next launch.");
        return ExitCodes.Success;
    }

    public static int Export(string file, string saveFolder, TextWriter output, TextWriter error)
    {
        var catalog = SkinCatalog.Load(SkinCatalog.DefaultDirectory);
        var store = KeyValueStore.Open(saveFolder, new Log(new WriterLogSink(error, LogLevel.Warning)));
        var custom = SavedSkinSets.Load(store, isDefault: false, catalog.Tags, out string? fault);
        if (custom is null)
            error.WriteLine($"warning: the saved custom skin set is damaged ({fault}); the shipped skins are exported instead.");
        bool isCustom = custom is { Count: > 0 };
        var skins = isCustom ? custom! : [.. catalog.Skins];
        string temporary = file + ".tmp";
        try
        {
            File.WriteAllText(temporary, SkinFile.WriteSet(skins));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{file} could not be written: {exception.Message}");
            return ExitCodes.Crashed;
        }
        output.WriteLine($"Exported {skins.Count} skin(s) ({(isCustom ? "the custom set" : "the shipped skins")}) to {file}.");
        return ExitCodes.Success;
    }
}
