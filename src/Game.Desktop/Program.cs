namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("the window backend is not wired yet");
        return 0;
    }
}
