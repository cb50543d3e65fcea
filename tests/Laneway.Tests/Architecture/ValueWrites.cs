using System.Text;
using System.Text.RegularExpressions;

namespace Laneway.Tests.Architecture;

/// <summary>
/// One place in the source that writes a variable: the variable as the code names it (Class.field, or Class.LookUp for
/// a look-up that hands out the variable itself), the class whose file holds the write, and where. A handle is a
/// reference lambda, () => ref Class.field, through which code elsewhere writes the variable.
/// </summary>
public sealed record ValueWrite(string Value, string Writer, string File, int Line, string Code, bool Handle = false);

/// <summary>
/// Finds the writes of named class-level variables in C# source: an assignment or compound assignment, ++ or --, a
/// ref or out argument or a ref taken, and a tuple that is assigned to. A variable is named Class.field anywhere (with
/// its namespace in front or not), or field alone inside its own class's file (each file is named after its class) or a
/// file that imports the class with using static. A look-up such as CarProgress.WheelBought(car, set), which returns the
/// variable itself, is written the same ways. Comments, strings and characters are blanked first, so text there is no write.
/// </summary>
public static class ValueWrites
{
    // Class.member at every identifier, the class part included when it follows a namespace.
    static readonly Regex Qualified = new(@"(?<!\w)(?=(?<owner>[A-Za-z_]\w*)\s*\.\s*(?<member>[A-Za-z_]\w*)(?!\w))", RegexOptions.Compiled);

    // A name on its own: not a member of something before a dot.
    static readonly Regex Plain = new(@"(?<!\.\s*)(?<!\w)[A-Za-z_]\w*(?!\w)", RegexOptions.Compiled);

    static readonly Regex UsingStatic = new(@"\busing\s+static\s+(?:[\w]+\s*\.\s*)*(?<class>\w+)\s*;", RegexOptions.Compiled);

    static readonly string[] CompoundAssignments = ["<<=", ">>>=", ">>=", "??=", "+=", "-=", "*=", "/=", "%=", "&=", "|=", "^="];

    /// <summary>The writes in every .cs file under a folder (build output left out), in file order.</summary>
    public static List<ValueWrite> InFolder(string folder, IReadOnlyCollection<string> variables, IReadOnlyCollection<string> lookUps)
    {
        var writes = new List<ValueWrite>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            writes.AddRange(InText(relative, File.ReadAllText(file), variables, lookUps));
        }
        return writes;
    }

    /// <summary>The writes in one file's text; <paramref name="file"/> names the class that holds them.</summary>
    public static List<ValueWrite> InText(string file, string text, IReadOnlyCollection<string> variables, IReadOnlyCollection<string> lookUps)
    {
        var known = new HashSet<string>(variables, StringComparer.Ordinal);
        var looks = new HashSet<string>(lookUps, StringComparer.Ordinal);
        string code = Blank(text);
        string writer = Path.GetFileName(file).Split('.')[0];
        var imported = UsingStatic.Matches(code).Select(m => m.Groups["class"].Value).ToHashSet();
        imported.Add(writer);
        // The fields that this file may name without their class.
        var plain = new Dictionary<string, string>();
        foreach (string variable in variables)
        {
            int dot = variable.IndexOf('.');
            if (imported.Contains(variable[..dot])) plain[variable[(dot + 1)..]] = variable;
        }
        var found = new List<(int Start, string Value, Form Form)>();

        foreach (Match m in Qualified.Matches(code))
        {
            string name = m.Groups["owner"].Value + "." + m.Groups["member"].Value;
            int end = m.Groups["member"].Index + m.Groups["member"].Length;
            if (known.Contains(name))
            {
                if (FormOf(code, QualifiedStart(code, m.Index), end) is var form and not Form.None) found.Add((m.Index, name, form));
            }
            else if (looks.Contains(name))
            {
                int open = SkipSpace(code, end);
                int close = open < code.Length && code[open] == '(' ? Matching(code, open) : -1;
                if (close > 0 && FormOf(code, QualifiedStart(code, m.Index), close + 1) is var form and not Form.None) found.Add((m.Index, name, form));
            }
        }
        if (plain.Count > 0)
            foreach (Match m in Plain.Matches(code))
                if (plain.TryGetValue(m.Value, out var variable) && FormOf(code, m.Index, m.Index + m.Length) is var form and not Form.None)
                    found.Add((m.Index, variable, form));

        string[] lines = text.Split('\n');
        return found.OrderBy(f => f.Start).Select(f =>
        {
            int line = 1 + code.AsSpan(0, f.Start).Count('\n');
            return new ValueWrite(f.Value, writer, file, line, lines[line - 1].Trim(), f.Form == Form.Handle);
        }).ToList();
    }

    /// <summary>The text with every comment, string and character literal turned to spaces; line breaks stay where they were.</summary>
    public static string Blank(string text)
    {
        var sb = new StringBuilder(text);
        int i = 0;
        while (i < sb.Length)
        {
            char c = sb[i];
            char next = i + 1 < sb.Length ? sb[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                int end = i;
                while (end < sb.Length && sb[end] != '\n') end++;
                Clear(sb, i, end);
                i = end;
            }
            else if (c == '/' && next == '*')
            {
                int end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? sb.Length : end + 2;
                Clear(sb, i, end);
                i = end;
            }
            else if (c == '"')
            {
                int start = i;
                while (start > 0 && sb[start - 1] is '@' or '$') start--;
                int end = StringEnd(text, start);
                Clear(sb, start, end);
                i = end;
            }
            else if (c == '\'')
            {
                int end = i + 1;
                while (end < text.Length && text[end] != '\'' && text[end] != '\n') end += text[end] == '\\' ? 2 : 1;
                end = Math.Min(end + 1, text.Length);
                Clear(sb, i, end);
                i = end;
            }
            else i++;
        }
        return sb.ToString();
    }

    // Past the end of the string literal starting at its prefix ($, @) or its first quote: plain, verbatim, raw and
    // interpolated, with the strings inside an interpolation's holes skipped whole.
    static int StringEnd(string text, int start)
    {
        int i = start;
        int dollars = 0;
        bool verbatim = false;
        while (text[i] is '@' or '$')
        {
            if (text[i] == '$') dollars++;
            else verbatim = true;
            i++;
        }
        int quotes = 0;
        while (i + quotes < text.Length && text[i + quotes] == '"') quotes++;
        if (quotes >= 3)
        {
            string close = new('"', quotes);
            int end = text.IndexOf(close, i + quotes, StringComparison.Ordinal);
            return end < 0 ? text.Length : end + quotes;
        }
        i++;
        int depth = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (depth > 0)
            {
                if (c == '"' || ((c is '@' or '$') && i + 1 < text.Length && text[i + 1] is '"' or '@' or '$')) { i = StringEnd(text, i); continue; }
                if (c == '\'') { i++; while (i < text.Length && text[i] != '\'') i += text[i] == '\\' ? 2 : 1; i++; continue; }
                if (c == '{') depth++;
                else if (c == '}') depth--;
                i++;
                continue;
            }
            if (dollars > 0 && c == '{')
            {
                if (i + 1 < text.Length && text[i + 1] == '{') { i += 2; continue; }
                depth = 1;
                i++;
                continue;
            }
            if (!verbatim && c == '\\') { i += 2; continue; }
            if (c == '"')
            {
                if (verbatim && i + 1 < text.Length && text[i + 1] == '"') { i += 2; continue; }
                return i + 1;
            }
            if (!verbatim && c == '\n') return i;
            i++;
        }
        return text.Length;
    }

    static void Clear(StringBuilder sb, int from, int to)
    {
        for (int k = from; k < to && k < sb.Length; k++)
            if (sb[k] != '\n') sb[k] = ' ';
    }

    // Where a name begins once the namespaces in front of it are counted: Laneway.Driving.CarControl.Speed.
    static int QualifiedStart(string code, int start)
    {
        while (true)
        {
            int k = SkipSpaceBack(code, start - 1);
            if (k < 0 || code[k] != '.') return start;
            k = SkipSpaceBack(code, k - 1);
            int word = k;
            while (word >= 0 && IsWordChar(code[word])) word--;
            if (word == k) return start;
            start = word + 1;
        }
    }

    enum Form { None, Write, Handle }

    static Form FormOf(string code, int start, int end)
    {
        int after = SkipSpace(code, end);
        if (At(code, after, "++") || At(code, after, "--")) return Form.Write;
        if (CompoundAssignments.Any(op => At(code, after, op))) return Form.Write;
        if (IsAssignment(code, after)) return Form.Write;

        int before = SkipSpaceBack(code, start - 1);
        if (before >= 1 && (At(code, before - 1, "++") || At(code, before - 1, "--"))) return Form.Write;
        string word = WordEndingAt(code, before);
        if (word == "ref") return IsReferenceLambda(code, before - word.Length) ? Form.Handle : Form.Write;
        if (word == "out") return Form.Write;

        return InAssignedTuple(code, start) ? Form.Write : Form.None;
    }

    // () => ref …, ending just before the ref at refStart.
    static bool IsReferenceLambda(string code, int refStart)
    {
        int k = SkipSpaceBack(code, refStart);
        if (k < 1 || code[k] != '>' || code[k - 1] != '=') return false;
        k = SkipSpaceBack(code, k - 2);
        if (k < 0 || code[k] != ')') return false;
        k = SkipSpaceBack(code, k - 1);
        return k >= 0 && code[k] == '(';
    }

    // A plain =, not ==, =>, <=, >= or !=.
    static bool IsAssignment(string code, int at) =>
        at < code.Length && code[at] == '=' && (at + 1 >= code.Length || code[at + 1] is not ('=' or '>'));

    // Inside parentheses that are assigned to, (a, Class.field) = …, at any depth of nesting; parentheses that belong to
    // a call, a constructor, an index or a statement keyword are no tuple.
    static bool InAssignedTuple(string code, int start)
    {
        int k = start - 1;
        while (true)
        {
            int depth = 0;
            while (k >= 0)
            {
                char c = code[k];
                if (c is ')' or ']' or '}') depth++;
                else if (c is '(' or '[' or '{')
                {
                    if (depth == 0) break;
                    depth--;
                }
                else if (c == ';' && depth == 0) return false;
                k--;
            }
            if (k < 0 || code[k] != '(') return false;
            int before = SkipSpaceBack(code, k - 1);
            bool arrow = before >= 1 && code[before] == '>' && code[before - 1] == '=';
            if (before >= 0 && !arrow && (IsWordChar(code[before]) || code[before] is '.' or ']' or '>' or ')' or '?' or '!')) return false;
            int close = Matching(code, k);
            if (close < 0) return false;
            if (IsAssignment(code, SkipSpace(code, close + 1))) return true;
            k--;
        }
    }

    // The index of the bracket closing the one at open, or -1.
    static int Matching(string code, int open)
    {
        int depth = 0;
        for (int k = open; k < code.Length; k++)
        {
            if (code[k] is '(' or '[' or '{') depth++;
            else if (code[k] is ')' or ']' or '}' && --depth == 0) return k;
        }
        return -1;
    }

    static string WordEndingAt(string code, int end)
    {
        int k = end;
        while (k >= 0 && IsWordChar(code[k])) k--;
        return code[(k + 1)..(end + 1)];
    }

    static bool At(string code, int at, string s) => at >= 0 && string.CompareOrdinal(code, at, s, 0, s.Length) == 0;

    static int SkipSpace(string code, int k)
    {
        while (k < code.Length && char.IsWhiteSpace(code[k])) k++;
        return k;
    }

    static int SkipSpaceBack(string code, int k)
    {
        while (k >= 0 && char.IsWhiteSpace(code[k])) k--;
        return k;
    }

    static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c == '_';
}
