using System.Globalization;
using System.Text;

namespace QuorPlugin.Data.Json;

/// <summary>
/// A streaming JSON writer, compact or pretty (one item a line, indented with tabs). Every call
/// is checked against the nesting state, and calls that would make the text invalid are refused.
/// Numbers are written in the en-US format whatever the current culture; text is pure ASCII.
/// </summary>
public sealed partial class JsonWriter
{
    private static readonly NumberFormatInfo number_format = NumberText.EnUs;

    private WriterContext context;
    private readonly Stack<WriterContext> ctx_stack = new();
    private bool has_reached_end;
    private readonly char[] hex_seq = new char[4];
    private int indentation;
    private int indent_value;
    private readonly StringBuilder? inst_string_builder;
    private bool pretty_print;
    private bool validate;
    private readonly TextWriter writer;

    // Spare contexts, so that reopening containers at a depth allocates nothing.
    private readonly Stack<WriterContext> free_contexts = new();
    private bool has_written;
    private char[] escape_buffer = new char[256];

    /// <summary>A writer into its own buffer; <see cref="ToString"/> gives the text.</summary>
    public JsonWriter()
    {
        inst_string_builder = new StringBuilder();
        writer = new StringWriter(inst_string_builder, CultureInfo.InvariantCulture);
        context = Init();
    }

    public JsonWriter(StringBuilder sb)
        : this(new StringWriter(sb ?? throw new ArgumentNullException(nameof(sb)), CultureInfo.InvariantCulture))
    {
    }

    public JsonWriter(TextWriter writer)
    {
        this.writer = writer ?? throw new ArgumentNullException(nameof(writer));
        context = Init();
    }

    public bool PrettyPrint
    {
        get => pretty_print;
        set => pretty_print = value;
    }

    public bool Validate
    {
        get => validate;
        set => validate = value;
    }

    /// <summary>Tab characters per nesting level; changing it rescales the current indentation.</summary>
    public int IndentValue
    {
        get => indent_value;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            indentation = indentation / indent_value * value;
            indent_value = value;
        }
    }

    public TextWriter TextWriter => writer;

    /// <summary>Back to an empty writer; the indentation is kept.</summary>
    public void Reset()
    {
        has_reached_end = false;
        while (ctx_stack.Count > 0)
        {
            free_contexts.Push(ctx_stack.Pop());
        }

        context = NewContext();
        ctx_stack.Push(context);
        has_written = false;
        inst_string_builder?.Clear();
    }

    /// <summary>The own buffer's text, or the empty text for a writer over a caller's sink.</summary>
    public override string ToString() => inst_string_builder?.ToString() ?? string.Empty;

    private WriterContext Init()
    {
        indent_value = 1;
        validate = true;
        var root = new WriterContext();
        ctx_stack.Push(root);
        return root;
    }

    private WriterContext NewContext()
    {
        if (free_contexts.TryPop(out WriterContext? spare))
        {
            spare.Clear();
            return spare;
        }

        return new WriterContext();
    }

    private void DoValidation(Condition cond)
    {
        if (!context.ExpectingValue)
        {
            context.Count++;
        }

        if (!validate)
        {
            return;
        }

        if (has_reached_end)
        {
            throw new JsonException("A complete JSON symbol has already been written");
        }

        switch (cond)
        {
            case Condition.InArray:
                if (!context.InArray)
                {
                    throw new JsonException("Can't close an array here");
                }

                break;
            case Condition.InObject:
                if (!context.InObject || context.ExpectingValue)
                {
                    throw new JsonException("Can't close an object here");
                }

                break;
            case Condition.NotAProperty:
                if (context.InObject && !context.ExpectingValue)
                {
                    throw new JsonException("Expected a property");
                }

                break;
            case Condition.Property:
                if (!context.InObject || context.ExpectingValue)
                {
                    throw new JsonException("Can't add a property here");
                }

                break;
            case Condition.Value:
                if (!context.InArray && (!context.InObject || !context.ExpectingValue))
                {
                    throw new JsonException("Can't add a value here");
                }

                break;
        }
    }
}
