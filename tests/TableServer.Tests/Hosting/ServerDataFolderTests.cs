namespace Tavrin.TableServer.Tests.Hosting;

/// <summary>The standalone server's files go to its data folder, never to the folder it was started from.</summary>
public sealed class ServerDataFolderTests
{
    [Fact]
    public void A_relative_database_lands_in_the_data_folder_and_an_absolute_one_stays()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavrin-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(Path.Combine(folder, "table.db"), ServerDataFolder.Resolve("table.db", folder));
            Assert.True(Directory.Exists(folder));
            Assert.Equal("/srv/tables/table.db", ServerDataFolder.Resolve("/srv/tables/table.db", folder));
            Assert.EndsWith(Path.Combine("Tavrin", "tableserver"), ServerDataFolder.Default);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
