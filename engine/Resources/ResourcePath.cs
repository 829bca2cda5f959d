namespace Kavri.Engine;

/// <summary>Turns a resource path as code and content write it into the normalised form the cache and the file lookup use.</summary>
public static class ResourcePath
{
    /// <summary>
    /// Normalises a path: '/' separators, empty and "." segments dropped, case kept, no extension added or removed.
    /// Refuses rooted paths, "..", backslashes, drive letters and control characters.
    /// </summary>
    public static bool TryNormalise(string? path, out string normalised, out string error)
    {
        normalised = string.Empty;
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "the path is empty";
            return false;
        }

        if (path.StartsWith('/') || Path.IsPathRooted(path))
        {
            error = "a rooted path is not a resource path";
            return false;
        }

        if (path.Contains('\\'))
        {
            error = "backslashes are not allowed; use '/'";
            return false;
        }

        if (path.Contains(':'))
        {
            error = "drive letters and ':' are not allowed";
            return false;
        }

        foreach (var ch in path)
        {
            if (char.IsControl(ch))
            {
                error = "control characters are not allowed";
                return false;
            }
        }

        var segments = new List<string>();
        foreach (var segment in path.Split('/'))
        {
            if (segment == "..")
            {
                error = "'..' is not allowed";
                return false;
            }

            if (segment.Length > 0 && segment != ".")
            {
                segments.Add(segment);
            }
        }

        if (segments.Count == 0)
        {
            error = "the path names no file";
            return false;
        }

        normalised = string.Join('/', segments);
        return true;
    }

    /// <summary>The last segment of a path: the name an asset is known by.</summary>
    public static string LastSegment(string path)
    {
        var cut = path.LastIndexOf('/');
        return cut < 0 ? path : path[(cut + 1)..];
    }
}
