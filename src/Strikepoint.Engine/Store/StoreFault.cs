using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Strikepoint.Engine;

/// <summary>Words for the player about why the profile cannot be written just now.</summary>
public static class StoreFault
{
    /// <summary>
    /// A short reason, such as "the disk is full", for "Progress is not being saved: …"; <paramref name="what"/>
    /// names the file the words are about.
    /// </summary>
    public static string Describe(Exception e, string what = "the profile") => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xff) switch
        {
            raw.SQLITE_BUSY or raw.SQLITE_LOCKED => $"another program is using {what}",
            raw.SQLITE_FULL => "the disk is full",
            raw.SQLITE_READONLY => $"{what} or its folder is read-only",
            raw.SQLITE_CANTOPEN or raw.SQLITE_PERM or raw.SQLITE_AUTH => $"{what} or its folder is read-only or cannot be written",
            raw.SQLITE_IOERR => "the disk refused the write",
            _ => s.Message,
        },
        UnauthorizedAccessException => $"{what} or its folder is read-only or cannot be written",
        IOException io when io.HResult == 28 || io.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        _ => e.Message,
    };
}
