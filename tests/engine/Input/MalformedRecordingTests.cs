/*
 * Checks how InputReplay.Load reports damaged recordings. Each fault must raise an
 * InputRecordingException whose message is the source name, the line number counted from 1, and
 * the problem. A table of texts covers the header, ticks, fields and end line through the reader
 * overload, and a separate test covers loading by path. Messages are compared in full, so
 * rewording one in the loader means changing its row here.
 */
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

/// <summary>
/// Together the rows fix the rules of the format. Ticks start at 1 and rise strictly, and the end
/// tick may not lie before the last line. A field, key or touch id may appear once. Key names match
/// by case, and a number is not accepted as a key. Decimals use a point, so 1,5 is refused. Only a
/// version 2 header may carry name=value fields.
/// </summary>
public class MalformedRecordingTests
{
    const string Header = "soulstaff-input 1\n";

    [Theory]
    [InlineData("", 1, "expected the header 'soulstaff-input 2', found an empty file")]
    [InlineData("hello\n", 1, "expected the header 'soulstaff-input 2', found 'hello'")]
    [InlineData("soulstaff-input\n", 1, "expected the header 'soulstaff-input 2', found 'soulstaff-input'")]
    [InlineData("soulstaff-input 3\n", 1, "format version 3 is not supported; this build reads versions 1 to 2")]
    [InlineData("soulstaff-input 0\n", 1, "format version 0 is not supported; this build reads versions 1 to 2")]
    [InlineData("soulstaff-input 1 seed=3\n", 1, "expected the header 'soulstaff-input 2', found 'soulstaff-input 1 seed=3'")]
    [InlineData("soulstaff-input 2 seed\n", 1, "expected a header field as name=value, found 'seed'")]
    [InlineData("soulstaff-input 2 seed=1 seed=2\n", 1, "header field 'seed' appears twice")]
    [InlineData("\u007fELF\u0002\u0001\u0001\n", 1, "expected the header 'soulstaff-input 2', found something that is not text")]
    [InlineData("soulstaff-input 1 xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx\n", 1,
        "expected the header 'soulstaff-input 2', found 'soulstaff-input 1 xxxxxxxxxxxxxxxxxxxxxx…'")]
    [InlineData(Header + "99999999999 b1\n", 2, "tick 99999999999 is past the last tick a recording may reach, 5184000 (a day of game time)")]
    [InlineData(Header + "2 b1\nend 99999999999\n", 3, "tick 99999999999 is past the last tick a recording may reach, 5184000 (a day of game time)")]
    [InlineData(Header + "1 p 1 2\nx p 3 4\n", 3, "expected a tick number, found 'x'")]
    [InlineData(Header + "-4 b1\n", 2, "expected a tick number, found '-4'")]
    [InlineData(Header + "0 b1\n", 2, "tick 0 is before the first tick, 1")]
    [InlineData(Header + "5 b1\n5 p 1 1\n", 3, "tick 5 does not come after tick 5")]
    [InlineData(Header + "5 b1\n3 p 1 1\n", 3, "tick 3 does not come after tick 5")]
    [InlineData(Header + "2 q\n", 2, "unknown field 'q'; expected p, s, b1, k or t")]
    [InlineData(Header + "2 b1 b1\n", 2, "field 'b1' appears twice")]
    [InlineData(Header + "2 p 1\n", 2, "expected a number after 'p', found the end of the line")]
    [InlineData(Header + "2 p 1 abc\n", 2, "expected a number after 'p', found 'abc'")]
    [InlineData(Header + "2 p 1,5 2\n", 2, "expected a number after 'p', found '1,5'")]
    [InlineData(Header + "2 p NaN 2\n", 2, "expected a number after 'p', found 'NaN'")]
    [InlineData(Header + "2 k\n", 2, "expected key names after 'k', found the end of the line")]
    [InlineData(Header + "2 k R,Foo\n", 2, "unknown key 'Foo'")]
    [InlineData(Header + "2 k r\n", 2, "unknown key 'r'")]
    [InlineData(Header + "2 k 5\n", 2, "unknown key '5'")]
    [InlineData(Header + "2 k R,R\n", 2, "key 'R' appears twice")]
    [InlineData(Header + "2 t\n", 2, "expected touches after 't', found the end of the line")]
    [InlineData(Header + "2 t 0:1\n", 2, "expected a touch as id:x,y, found '0:1'")]
    [InlineData(Header + "2 t a:1,2\n", 2, "expected a touch as id:x,y, found 'a:1,2'")]
    [InlineData(Header + "2 t 0:1,2;0:3,4\n", 2, "touch id 0 appears twice")]
    [InlineData(Header + "2 t 0:0,0;1:0,0;2:0,0;3:0,0;4:0,0;5:0,0;6:0,0;7:0,0;8:0,0;9:0,0;10:0,0\n", 2, "more than 10 touches")]
    [InlineData(Header + "end\n", 2, "expected 'end' and the last tick number")]
    [InlineData(Header + "5 b1\nend 4\n", 3, "the end tick 4 comes before tick 5")]
    [InlineData(Header + "2 b1\nend 3\n4 b1\n", 4, "nothing may follow the 'end' line")]
    [InlineData(Header + "\n\n2 x\n", 4, "unknown field 'x'; expected p, s, b1, k or t")]
    [InlineData("soulstaff-input 1\r\n2 b1\r\nx\r\n", 3, "expected a tick number, found 'x'")]
    public void ErrorNamesTheFileTheLineAndTheProblem(string text, int line, string problem)
    {
        // The fault must surface while loading, before any tick is asked for. The name passed in
        // is only a label for messages here; the text comes from the reader.
        var error = Assert.Throws<InputRecordingException>(() => InputReplay.Load(new StringReader(text), "input.rec"));
        Assert.Equal($"input.rec line {line}: {problem}", error.Message);
        Assert.Equal(line, error.LineNumber);
    }

    [Fact]
    public void LoadingAFileNamesItsPath()
    {
        string path = Path.Combine(Path.GetTempPath(), $"soulstaff-{Guid.NewGuid():N}.rec");
        File.WriteAllText(path, Header + "1 b1\nten\n");
        try
        {
            var error = Assert.Throws<InputRecordingException>(() => InputReplay.Load(path));
            Assert.Equal($"{path} line 3: expected a tick number, found 'ten'", error.Message);
            // The path is also available on its own, so a caller need not cut it out of the
            // message.
            Assert.Equal(path, error.FileName);
        }
        finally
        {
            // Runs when an assertion fails too, so no file is left in the temporary folder.
            File.Delete(path);
        }
    }
}
