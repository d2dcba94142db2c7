/*
 * Holds SvgReader to the framework's XML parser on good text and to set messages on bad text.
 * Framework and Ours flatten a tree into the same form, one string per element in document order,
 * so comparing two lists finds a difference in name, attribute, value or order. Bad text must
 * raise a FormatException, and through the loaders it must end as a single logged error. Tests
 * that move the shared Content.Root put it back in a finally block, because it outlives them.
 */
using System.Text;
using System.Xml.Linq;

namespace Goldwarren.Tests;

/// <summary>The engine's own reading of the art's XML, held against the framework's reading of the same text.</summary>
public sealed class SvgReaderTests : WorldTest
{
    /// <summary>
    /// In data-lines the reference to character 10 stays a newline, while the literal line breaks
    /// and the tab become spaces, so only 1 and 2 end up on different lines. The two href of the
    /// first use differ by namespace and so are no duplicate, and k is a second prefix for the
    /// namespace that l already names.
    /// </summary>
    private const string c_everyKindOfMarkup = """
        <?xml version="1.0" encoding="UTF-8"?>
        <!-- a comment before the root -->
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:l="http://www.w3.org/1999/xlink" viewBox='0 0 10 10'>
          <g id="a&amp;b" data-note="&lt;&#65;&#x42;&#x1F600;&quot;&apos;&gt;" data-lines="1&#10;2
        3	4
          5"><![CDATA[ <not/> an element ]]><?note passed over?>
            <use l:href="#x" href = "#y"/>text &amp; more text<!-- <g/> -->
            <g xmlns:k="http://www.w3.org/1999/xlink"><use k:href="#x"/></g>
          </g>
          <rect id="x" />
        </svg>

        """;

    [Fact]
    public void Elements_and_attributes_read_as_the_framework_reads_them_in_a_fixture_and_in_all_art()
    {
        var texts = Drawing.Names.Select(name => Content.ReadText($"art/{name}.svg")).Prepend(c_everyKindOfMarkup);

        foreach (var text in texts)
        {
            Assert.Equal(Framework(XElement.Parse(text)), Ours(SvgReader.Read(text).Root));
        }
    }

    [Theory]
    [InlineData("", 1, "has no element")]
    [InlineData("<svg>\n  <g>\n  </svg>", 3, "</svg> does not close <g>, which is open since line 2")]
    [InlineData("<svg>\n<g>\n", 3, "<g> on line 2 is not closed")]
    [InlineData("<svg>\n<g a=\"1\" b=\"2\" a=\"3\"/></svg>", 2, "the attribute a is given twice")]
    [InlineData("<svg>\n<g a=\"1\"b=\"2\"/></svg>", 2, "space between")]
    [InlineData("<svg a=1/>", 1, "not in quotes")]
    [InlineData("<svg a=\"1/>", 1, "not closed")]
    [InlineData("<svg a=\"<\"/>", 1, "may not hold <")]
    [InlineData("<svg>\n\n<g d=\"&nbsp;\"/></svg>", 3, "&nbsp; is not a known entity")]
    [InlineData("<svg>&#0;</svg>", 1, "&#0; is not a known entity or a character")]
    [InlineData("<svg>\n<l:use/></svg>", 2, "the prefix l is not declared")]
    [InlineData("<svg/>\n<svg/>", 2, "more after the last element")]
    [InlineData("<svg/> text", 1, "text outside")]
    [InlineData("<!DOCTYPE svg>\n<svg/>", 1, "document type")]
    [InlineData("<svg><!-- open", 1, "comment is not closed")]
    public void A_malformed_file_is_refused_with_its_line(string text, int line, string fault)
    {
        var message = Assert.Throws<FormatException>(() => SvgReader.Read(text)).Message;

        Assert.StartsWith($"line {line}, column ", message);
        Assert.Contains(fault, message);
    }

    // Whatever depends on the file, its groups, its figure, its portraits, says no more than the reader did.
    [Fact]
    public void A_malformed_art_file_is_one_fault_with_its_file_and_line()
    {
        var contentRoot = Content.Root;
        Content.Root = Path.Combine(DataFolder, "content");
        Directory.CreateDirectory(Path.Combine(Content.Root, "art", "figures"));
        File.WriteAllText(
            Content.PathOf("art/figures/torn.svg"), "<svg viewBox=\"0 0 4 4\">\n  <g id=\"a\">\n  </svg>\n");
        var errors = new LoggedErrors();
        try
        {
            // The last load repeats the first, so a fault that was logged again on each load would
            // break Assert.Single.
            Drawing.Load("figures/torn");
            Sprite.Load("figures/torn#a");
            Sprite.Load("portraits/torn");
            Drawing.Load("figures/torn");

            Assert.StartsWith("content/art/figures/torn.svg: line 3, column 3: ", Assert.Single(errors.Texts));
            Assert.DoesNotContain(Figure.All, figure => figure.Name == "torn");
            // The torn figure is missing from the list but can still be found by name, and asking
            // for its plan throws the very text that was logged.
            Assert.Equal(errors.Texts[0], Assert.Throws<ContentException>(() => Figure.Find("torn")!.Plan).Message);
        }
        finally
        {
            errors.Dispose();
            Content.Root = contentRoot;
        }
    }

    [Fact]
    public void A_file_read_into_a_buffer_used_again_reads_as_its_own_text()
    {
        // A large file first, whose text stays in the buffer past the end of the small one after it; the small one has
        // a byte order mark and letters of more than one byte, so it has fewer characters than bytes.
        var contentRoot = Content.Root;
        Content.Root = Path.Combine(DataFolder, "content");
        Directory.CreateDirectory(Path.Combine(Content.Root, "art"));
        var large = $"<svg viewBox=\"0 0 4 4\">{string.Concat(Enumerable.Repeat("<g id=\"a\"/>\n", 9000))}</svg>";
        File.WriteAllText(Content.PathOf("art/large.svg"), large);
        // The three letters take 2, 3 and 4 bytes but only 4 chars, and the mark takes 3 bytes
        // more, so a count of bytes taken for one of characters would be 8 too high.
        File.WriteAllText(Content.PathOf("art/small.svg"), "<svg data-note=\"é€😀\"/>", new UTF8Encoding(true));
        char[] buffer = [];
        try
        {
            foreach (var path in new[] { "art/large.svg", "art/small.svg", "art/large.svg" })
            {
                var read = Content.ReadText(path, ref buffer);
                var text = Content.ReadText(path);

                Assert.Equal(text, new string(buffer, 0, read));
                Assert.Equal(Ours(SvgReader.Read(text).Root), Ours(SvgReader.Read(buffer, read).Root));
            }
        }
        finally
        {
            Content.Root = contentRoot;
        }
    }

    // Each element as its name and its attributes, in order; namespace declarations are the reader's own business.
    private static List<string> Framework(XElement root) =>
    [
        .. root.DescendantsAndSelf().Select(element => string.Join(
            ' ',
            element.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration)
                .Select(attribute => $"{attribute.Name}={attribute.Value}")
                .Prepend(element.Name.LocalName))),
    ];

    /// <summary>
    /// Visits a parent before its children, as DescendantsAndSelf does, or the lists would differ
    /// in order. An attribute in a namespace must carry it in braces before its local name, since
    /// that is how the framework prints one; an element shows its local name alone.
    /// </summary>
    private static List<string> Ours(SvgElement root)
    {
        var elements = new List<string>();
        void Add(SvgElement element)
        {
            var attributes = Enumerable.Range(0, element.AttributeCount)
                .Select(nth => $"{element.AttributeName(nth)}={element.AttributeValue(nth)}");
            elements.Add(string.Join(' ', attributes.Prepend(element.Name)));
            foreach (var child in element.Elements())
            {
                Add(child);
            }
        }

        Add(root);
        return elements;
    }
}
