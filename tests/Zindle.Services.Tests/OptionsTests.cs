/*
 * Turns command-line arguments into options through Program.Configuration and
 * ServicesOptionsReader and checks the values, then runs Program.Main itself to check the exit
 * status for values it refuses.
 */
namespace Zindle.Services.Tests;

/// <summary>The services' settings from the command line, as `dotnet run --project src/Zindle.Services -- …` gives them.</summary>
public sealed class OptionsTests
{
    [Fact]
    public void Command_line_keys_set_the_options()
    {
        var o = ServicesOptionsReader.Read(Program.Configuration(
        [
            "--data-dir", "/srv/zindle", "--postgres", "Host=db;Username=z", "--game-codes", "a_mode, b_mode", "--max-score", "500",
            "--default-country", "India", "--rate-limit", "0", "--Ads:Packages:com.x.y:Status", "3",
        ]));
        Assert.Equal(("/srv/zindle", "Host=db;Username=z", 500L, "India", 0), (o.DataDir, o.PostgreSql, o.MaxScore, o.DefaultCountry, o.RateLimitPermits));
        // The single argument is split at the comma and the space after it is trimmed.
        Assert.Equal(["a_mode", "b_mode"], o.GameCodes);
        // The status 3 applies to the package named in the key; a package without an entry gets
        // "xml".
        Assert.Equal(("3", "xml"), (o.Ads.For("com.x.y").Status, o.Ads.For("com.other.app").Status));
    }

    [Theory]
    [InlineData("--max-score", "lots")]
    [InlineData("--rate-limit", "-1")]
    [InlineData("--Ads:Default:Status", "5")]
    public async Task A_bad_value_stops_the_program_with_status_2(string key, string value)
    {
        Assert.Equal(2, await Program.Main([key, value]));
    }
}
