using Laneway.Progress;

namespace Laneway.App;

/// <summary>Prints the records file's content (bests, the last runs, the daily road's bests) as one JSON object.</summary>
public static class PrintRecords
{
    public static int Run(string dataDir)
    {
        var book = RecordBook.ReadOnly(dataDir, Console.Error);
        Console.Write(System.Text.Encoding.UTF8.GetString(RecordsFileFormat.Encode(book.Runs, book.Bests, book.Daily)));
        return 0;
    }
}
