/*
 * Runs an nginx process that passes requests on to service instances on loopback ports. StartAsync
 * writes the configuration into a new temporary directory, starts nginx on it and returns once an
 * answer has come through the proxy, so the instances should be running before it is called. The
 * object owns both the process and the directory, and Dispose ends the one before deleting the
 * other.
 */
using System.Diagnostics;
using System.Globalization;

namespace Zindle.Services.Tests;

/// <summary>Debian's nginx as an unprivileged process on loopback, in front of service instances, with a configuration of its own.</summary>
public sealed class NginxProxy : IDisposable
{
    private readonly Process process;
    private readonly string dir;

    private NginxProxy(Process process, string dir, int port)
    {
        this.process = process;
        this.dir = dir;
        BaseAddress = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Looked up once, when the type is first used; null where neither path exists, in which case
    /// StartAsync throws.
    /// </summary>
    public static string? Program { get; } = new[] { "/usr/sbin/nginx", "/usr/bin/nginx" }.FirstOrDefault(File.Exists);

    public static string SkipReason => "nginx is not installed (.ci/run installs Debian's), so the set-up behind a proxy is not tested";

    public string BaseAddress { get; }

    /// <summary>
    /// The README's set-up: the client's address in X-Forwarded-For, kept-alive connections to the instances (closed
    /// by nginx before the service's own idle time-out would), and a request that fails on one instance (refused,
    /// reset, closed before its answer) tried once on the next.
    /// </summary>
    public static string Configuration(string dir, int port, IEnumerable<int> instances) => $$"""
        worker_processes 1;
        daemon off;
        pid {{dir}}/nginx.pid;
        error_log {{dir}}/error.log warn;
        events { worker_connections 1024; }
        http {
            access_log off;
            client_body_temp_path {{dir}}/body;
            proxy_temp_path {{dir}}/proxy;
            fastcgi_temp_path {{dir}}/fastcgi;
            uwsgi_temp_path {{dir}}/uwsgi;
            scgi_temp_path {{dir}}/scgi;
            upstream zindle {
        {{string.Concat(instances.Select(p => $"        server 127.0.0.1:{p} max_fails=1 fail_timeout=1s;\n"))}}        keepalive 64;
                keepalive_timeout 5s;
            }
            server {
                listen 127.0.0.1:{{port}};
                location / {
                    proxy_pass http://zindle;
                    proxy_http_version 1.1;
                    proxy_set_header Connection "";
                    proxy_set_header Host $host;
                    proxy_set_header X-Forwarded-For $remote_addr;
                    proxy_connect_timeout 1s;
                    proxy_next_upstream error timeout http_502 http_503;
                    proxy_next_upstream_tries 2;
                }
            }
        }
        """;

    public static async Task<NginxProxy> StartAsync(IEnumerable<int> instances)
    {
        var dir = Directory.CreateTempSubdirectory("zindle-nginx-").FullName;
        // Picked before nginx starts, because the port has to be written into the configuration.
        var port = ServiceProcess.FreePort();
        var config = Path.Combine(dir, "nginx.conf");
        await File.WriteAllTextAsync(config, Configuration(dir, port, instances));
        var start = new ProcessStartInfo(Program ?? throw new InvalidOperationException(SkipReason)) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The -e option gives nginx a log file for the time before it has read the configuration;
        // its built-in path may not be writable for an unprivileged user.
        foreach (var a in new[] { "-p", dir, "-c", config, "-e", Path.Combine(dir, "error.log") })
        {
            start.ArgumentList.Add(a);
        }

        // With daemon off in the configuration, this process is the nginx master itself and stays
        // alive, so Dispose can kill it through this handle.
        var p = Process.Start(start)!;
        // Both pipes are read without waiting for them: a full pipe that nobody empties would
        // block nginx.
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        var proxy = new NginxProxy(p, dir, port);
        await ProgramStart.FirstAnswerAsync(proxy.BaseAddress + "/healthz", p, 200);
        return proxy;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // The master has a worker process as its child, and killing the master alone could
            // leave the worker holding the port.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        // Comes last, since nginx keeps its log and temporary files in here while it runs.
        Directory.Delete(dir, recursive: true);
    }
}
