namespace Source.Db;

/// <summary>
/// Table and column names come only from our row types; this still refuses anything that is not a plain
/// identifier, so a badly named type can never put arbitrary text into a statement.
/// </summary>
internal static class SqlNames
{
    public static string Quote(string name)
    {
        if (!IsPlainIdentifier(name))
        {
            throw new InvalidOperationException($"\"{name}\" is not a plain identifier and cannot name a table or column.");
        }

        return "\"" + name + "\"";
    }

    private static bool IsPlainIdentifier(string name)
    {
        if (string.IsNullOrEmpty(name) || !(char.IsAsciiLetter(name[0]) || name[0] == '_'))
        {
            return false;
        }

        for (var i = 1; i < name.Length; i++)
        {
            if (!(char.IsAsciiLetterOrDigit(name[i]) || name[i] == '_'))
            {
                return false;
            }
        }

        return true;
    }
}
