namespace Brindova.Server;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        WebApplication app;
        try
        {
            app = await ServerHost.CreateAsync(args);
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.Data.Common.DbException or IOException or UnauthorizedAccessException)
        {
            await Console.Error.WriteLineAsync("Brindova.Server cannot start: " + exception.Message);
            return 2;
        }
        await app.RunAsync();
        return 0;
    }
}
