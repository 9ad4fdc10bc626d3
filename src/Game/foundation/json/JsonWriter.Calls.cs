namespace QuorPlugin.Data.Json;

// The calls that callers make, each checked against the nesting state first.
public sealed partial class JsonWriter
{
    public void WriteObjectStart() => OpenContainer('{', inObject: true);

    public void WriteObjectEnd() => CloseContainer(Condition.InObject, '}');

    public void WriteArrayStart() => OpenContainer('[', inObject: false);

    public void WriteArrayEnd() => CloseContainer(Condition.InArray, ']');

    public void WritePropertyName(string property_name)
    {
        ArgumentNullException.ThrowIfNull(property_name);
        DoValidation(Condition.Property);
        PutNewline();
        PutString(property_name);
        if (pretty_print)
        {
            writer.Write(": ");
        }
        else
        {
            writer.Write(':');
        }

        context.ExpectingValue = true;
    }

    public void Write(bool boolean)
    {
        DoValidation(Condition.Value);
        PutNewline();
        Put(boolean ? "true" : "false");
        context.ExpectingValue = false;
    }

    public void Write(int number)
    {
        DoValidation(Condition.Value);
        PutNewline();
        PutValue(number, null);
        context.ExpectingValue = false;
    }

    public void Write(long number)
    {
        DoValidation(Condition.Value);
        PutNewline();
        PutValue(number, null);
        context.ExpectingValue = false;
    }

    public void Write(ulong number)
    {
        DoValidation(Condition.Value);
        PutNewline();
        PutValue(number, null);
        context.ExpectingValue = false;
    }

    public void Write(decimal number)
    {
        DoValidation(Condition.Value);
        PutNewline();
        PutValue(number, null);
        context.ExpectingValue = false;
    }

    /// <summary>At most 7 significant digits.</summary>
    /// <exception cref="JsonException">The value is NaN or infinite; nothing is written.</exception>
    public void Write(float number)
    {
        RefuseNonFinite(number);
        DoValidation(Condition.Value);
        PutNewline();
        Span<char> text = stackalloc char[32];
        number.TryFormat(text, out int length, NumberText.FloatFormat, number_format);
        PutFloating(text[..length]);
        context.ExpectingValue = false;
    }

    /// <summary>At most 15 significant digits.</summary>
    /// <exception cref="JsonException">The value is NaN or infinite; nothing is written.</exception>
    public void Write(double number)
    {
        RefuseNonFinite(number);
        DoValidation(Condition.Value);
        PutNewline();
        Span<char> text = stackalloc char[32];
        number.TryFormat(text, out int length, NumberText.DoubleFormat, number_format);
        PutFloating(text[..length]);
        context.ExpectingValue = false;
    }

    /// <summary>The text as a JSON string; a missing text as null.</summary>
    public void Write(string? str)
    {
        DoValidation(Condition.Value);
        PutNewline();
        if (str is null)
        {
            Put("null");
        }
        else
        {
            PutString(str);
        }

        context.ExpectingValue = false;
    }

    private void OpenContainer(char opening, bool inObject)
    {
        // The root sits below the open containers. A tree writes itself one call level per
        // container, so this also keeps a tree nested by code from overflowing the stack, and
        // nothing is written that the reader would refuse.
        if (ctx_stack.Count > JsonReader.MaxNestingDepth)
        {
            throw new JsonException($"Can't nest containers deeper than {JsonReader.MaxNestingDepth} levels");
        }

        DoValidation(Condition.NotAProperty);
        PutNewline();
        Put(opening);
        context = NewContext();
        context.InObject = inObject;
        context.InArray = !inObject;
        ctx_stack.Push(context);
        if (pretty_print)
        {
            indentation += indent_value;
        }
    }

    private void CloseContainer(Condition condition, char closing)
    {
        DoValidation(condition);
        PutNewline(addComma: false);
        // Only an unvalidated writer gets here with no container open; the root stays.
        if (ctx_stack.Count > 1)
        {
            free_contexts.Push(ctx_stack.Pop());
        }

        if (ctx_stack.Count == 1)
        {
            has_reached_end = true;
        }

        context = ctx_stack.Peek();
        context.ExpectingValue = false;
        if (pretty_print)
        {
            indentation -= indent_value;
        }

        Put(closing);
    }
}
