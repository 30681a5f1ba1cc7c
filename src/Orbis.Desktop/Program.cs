namespace Orbis.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Orbis");
        return 0;
    }
}
