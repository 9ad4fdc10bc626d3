namespace Fledge.Testing;

/// <summary>
/// The skeleton of a test that runs the game in a real window or as a program: a data folder of
/// its own, and a clean-up that puts back what the test changed in the process before the folder
/// goes.
/// </summary>
public abstract class WindowTest : IDisposable
{
    /// <param name="name">A word for the data folder's name, so a folder left behind says which test made it.</param>
    protected WindowTest(string name)
    {
        Data = Directory.CreateTempSubdirectory($"fledge-{name}-").FullName;
    }

    /// <summary>The test's own data folder, removed when the test ends.</summary>
    protected string Data { get; }

    public void Dispose()
    {
        try
        {
            CleanUp();
        }
        finally
        {
            DeleteData();
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Puts back the process-wide state the test changed: the game's statics, the culture.</summary>
    protected virtual void CleanUp()
    {
    }

    private void DeleteData()
    {
        try
        {
            Directory.Delete(Data, recursive: true);
        }
        catch (IOException)
        {
            // A game process that has just ended may still hold a file in it; a folder left in
            // the temporary folder is no fault of the test.
        }
    }
}
