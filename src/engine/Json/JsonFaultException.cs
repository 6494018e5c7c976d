namespace Soulstaff.Engine.Json;

/// <summary>A JSON file that <see cref="CheckedJson"/> refused; <see cref="Fault"/> says what and where.</summary>
public sealed class JsonFaultException : FormatException
{
    /// <summary>A refusal for <paramref name="fault"/>.</summary>
    public JsonFaultException(JsonFault fault)
        : base(fault.Path.Steps.Count == 0 ? fault.Reason : $"{fault.Path} {fault.Reason}") => Fault = fault;

    /// <summary>What is wrong, and where.</summary>
    public JsonFault Fault { get; }
}
