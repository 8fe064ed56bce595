/*
 * Turns the command line into options, starts the server and waits for its shutdown; unusable
 * arguments end with exit code 2, with the error and usage on standard error, a normal stop with
 * 0.
 */
using Quillmoor.Backend.Server;

var options = BackendServerOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BackendServerOptions.Usage);
    return 2;
}

await using var server = await BackendServer.StartAsync(options);
Console.WriteLine($"The backend answers at {server.Address} with its store in {options.StoreDescription}; Ctrl+C stops it.");
if (server.StoreProblem is { } problem) Console.Error.WriteLine(problem + " Calls fail until it can; the server keeps trying.");
if (server.KeptAsideStore is { } aside) Console.WriteLine($"The unreadable store was kept aside as {aside}.");
await server.WaitForShutdownAsync();
return 0;
