namespace Zenta.Engine.Tests.UI;

/// <summary>
/// Where drawing tests write their pictures: a fresh folder of the run, removed afterwards, unless
/// ZENTA_TEST_PICTURES names a folder to keep them in for a person to look at.
/// </summary>
public static class TestPictures
{
    private const string KeepVariable = "ZENTA_TEST_PICTURES";

    public static string Folder()
    {
        string? keep = Environment.GetEnvironmentVariable(KeepVariable);
        if (string.IsNullOrWhiteSpace(keep))
        {
            return Directory.CreateTempSubdirectory("zenta-engine-pictures-").FullName;
        }
        Directory.CreateDirectory(keep);
        return keep;
    }

    public static void Discard(string folder)
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(KeepVariable)) && Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
