using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Strikepoint.Engine;

/// <summary>
/// One SQL statement compiled once on an open connection and run again and again. Values are bound straight
/// to SQLite (numbers as they are, text through a buffer kept between runs), so a run allocates nothing
/// managed once the buffer has grown to the longest text seen. Not thread-safe; dispose before the connection.
/// </summary>
internal sealed class PreparedStatement : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _stmt;
    private byte[] _utf8 = new byte[128];

    /// <summary>Compiles <paramref name="sql"/>; throws <see cref="SqliteException"/> if SQLite refuses it.</summary>
    public PreparedStatement(sqlite3 db, string sql)
    {
        _db = db;
        int rc = raw.sqlite3_prepare_v2(db, sql, out _stmt);
        if (rc != raw.SQLITE_OK)
        {
            _stmt.Dispose();
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    /// <summary>Binds parameter <paramref name="index"/> (from 1).</summary>
    public void BindInt(int index, int value) => Check(raw.sqlite3_bind_int(_stmt, index, value));

    public void BindLong(int index, long value) => Check(raw.sqlite3_bind_int64(_stmt, index, value));

    public void BindDouble(int index, double value) => Check(raw.sqlite3_bind_double(_stmt, index, value));

    /// <summary>Binds text as UTF-8; SQLite takes its own copy, so the buffer is free again at once.</summary>
    public void BindText(int index, string value)
    {
        int most = Encoding.UTF8.GetMaxByteCount(value.Length);
        if (_utf8.Length < most) _utf8 = new byte[most];
        int length = Encoding.UTF8.GetBytes(value, _utf8);
        Check(raw.sqlite3_bind_text(_stmt, index, _utf8.AsSpan(0, length)));
    }

    /// <summary>Runs the statement to its end (any rows are passed over) and readies it for the next run.</summary>
    public void Run()
    {
        int rc;
        while ((rc = raw.sqlite3_step(_stmt)) == raw.SQLITE_ROW) { }
        // The error's message is read before the reset, while SQLite still holds it.
        try { Check(rc); }
        finally { raw.sqlite3_reset(_stmt); }
    }

    /// <summary>Steps to the next row: true while there is one. <see cref="Reset"/> when done.</summary>
    public bool Step()
    {
        int rc = raw.sqlite3_step(_stmt);
        if (rc == raw.SQLITE_ROW) return true;
        try { Check(rc); }
        finally { raw.sqlite3_reset(_stmt); }
        return false;
    }

    public void Reset() => raw.sqlite3_reset(_stmt);

    /// <summary>The column's storage class (SQLITE_INTEGER, SQLITE_FLOAT, SQLITE_TEXT, ...) in the current row.</summary>
    public int ColumnType(int index) => raw.sqlite3_column_type(_stmt, index);
    public long ColumnLong(int index) => raw.sqlite3_column_int64(_stmt, index);
    public double ColumnDouble(int index) => raw.sqlite3_column_double(_stmt, index);
    public string ColumnText(int index) => raw.sqlite3_column_text(_stmt, index).utf8_to_string() ?? "";

    public void Dispose() => _stmt.Dispose();

    private void Check(int rc) => SqliteException.ThrowExceptionForRC(rc, _db);
}
