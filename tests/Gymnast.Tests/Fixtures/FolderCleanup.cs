namespace Gymnast.Tests.Fixtures;

/// <summary>
/// Removes a test's folder. A routine's replay and files are written on the save folder's writer
/// thread, which may still be finishing one as the test ends; the removal waits that out.
/// </summary>
public static class FolderCleanup
{
    private const int Attempts = 100;

    public static void Remove(string folder)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < Attempts)
            {
                Thread.Sleep(20);
            }
        }
    }
}
