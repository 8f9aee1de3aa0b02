using Microsoft.Data.Sqlite;

namespace Firestep.Backend;

/// <summary>Statements inside a transaction. Every interpolated value becomes a parameter and never part of the statement.</summary>
internal readonly struct Sql(SqliteConnection connection)
{
    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(FormattableString statement)
    {
        using var command = Prepare(statement);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or null when there is none.</summary>
    public string? Text(FormattableString query)
    {
        using var command = Prepare(query);
        return command.ExecuteScalar() as string;
    }

    public List<T> Rows<T>(FormattableString query, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(query);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    private SqliteCommand Prepare(FormattableString statement)
    {
        var command = connection.CreateCommand();
        var names = new object[statement.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = command.Parameters.AddWithValue($"$p{i}", statement.GetArgument(i) ?? DBNull.Value).ParameterName;
        }

        command.CommandText = string.Format(statement.Format, names);
        return command;
    }
}
