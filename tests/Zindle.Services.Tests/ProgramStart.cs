using System.Diagnostics;

namespace Zindle.Services.Tests;

/// <summary>Waiting for a program just started (the services, nginx) to answer over HTTP.</summary>
public static class ProgramStart
{
    /// <summary>The body of the first answer to a GET of the address, asked every 50 ms while the program runs and refuses, at most that many times.</summary>
    public static async Task<string> FirstAnswerAsync(string address, Process program, int tries)
    {
        using var client = new HttpClient();
        for (var tried = 0; ; tried++)
        {
            try
            {
                return await client.GetStringAsync(address);
            }
            catch (HttpRequestException) when (tried < tries && !program.HasExited)
            {
                await Task.Delay(50);
            }
        }
    }
}
