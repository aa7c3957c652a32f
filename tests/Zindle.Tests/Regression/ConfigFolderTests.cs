using Zindle.App;

namespace Zindle.Tests.Regression;

/// <summary>A settings file that turns out to be a folder is named as one, not as missing.</summary>
public class ConfigFolderTests
{
    [Fact]
    public void A_folder_given_as_the_settings_file_is_said_to_be_a_directory()
    {
        var dir = Directory.CreateTempSubdirectory("zindle-config-dir-").FullName;
        try
        {
            var error = Assert.Throws<SettingsError>(() => SettingsParser.Parse(["--config", dir]));
            Assert.Equal($"settings file '{dir}' is a directory, not a file", error.Message);
        }
        finally
        {
            Directory.Delete(dir);
        }
    }
}
