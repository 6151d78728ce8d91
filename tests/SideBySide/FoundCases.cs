using Xunit.Abstractions;
using Xunit.Sdk;

namespace FarmDrive.Tests.SideBySide;

/// <summary>Keeps what xunit's discovery reports for one method, to be passed on once its cases are moved.</summary>
internal sealed class FoundCases : IMessageBus
{
    public List<IMessageSinkMessage> Messages { get; } = [];

    public bool QueueMessage(IMessageSinkMessage message)
    {
        Messages.Add(message);
        return true;
    }

    public void Dispose() { }
}
