/*
 * Checks how a font name becomes a file on disk. One test resolves a family and weight to a file
 * name and searches real folders for it; the other parses a font config answer, a path on its
 * first line and a family name on its second. The font files are empty, so the results rest on
 * names and existence, not on font data.
 */
using Engine.Raylib.Fonts;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

public class FontLocatorTests
{
    [Fact]
    public void Folder_search_finds_the_face_in_a_subfolder_in_any_case_and_skips_missing_folders()
    {
        using var folder = new TempFolder();
        var nested = Path.Combine(folder.Path, "truetype", "dejavu");
        Directory.CreateDirectory(nested);
        File.WriteAllText(Path.Combine(nested, "dejavusans-bold.ttf"), "");
        File.WriteAllText(Path.Combine(nested, "DejaVuSans.ttf"), "");
        // The missing folder comes first, so the search must pass over it without throwing and go
        // on to the next.
        string[] folders = [folder.File("missing"), folder.Path];

        Assert.Equal(Path.Combine(nested, "DejaVuSans.ttf"), FontLocator.FindInFolders(folders, FontLocator.FileName("DejaVu Sans", bold: false)));
        Assert.Equal(Path.Combine(nested, "dejavusans-bold.ttf"), FontLocator.FindInFolders(folders, FontLocator.FileName("DejaVu Sans", bold: true)));
        Assert.Null(FontLocator.FindInFolders(folders, "NoSuchFace.ttf"));
    }

    [Fact]
    public void Font_config_answers_only_count_when_they_name_an_existing_true_type_file()
    {
        using var folder = new TempFolder();
        var ttf = folder.File("Face.ttf");
        var bitmap = folder.File("face.pcf.gz");
        File.WriteAllText(ttf, "");
        File.WriteAllText(bitmap, "");

        Assert.Equal(new FontLocator.FontConfigMatch(ttf, "DejaVu Sans"), FontLocator.Parse($"{ttf}\nDejaVu Sans\n"));
        // This file exists, so it is its kind that rules it out.
        Assert.Null(FontLocator.Parse($"{bitmap}\nFixed"));
        Assert.Null(FontLocator.Parse($"{folder.File("gone.ttf")}\nDejaVu Sans"));
        Assert.Null(FontLocator.Parse(""));
    }
}
