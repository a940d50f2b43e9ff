using Tmds.DBus.Protocol;

namespace Pintora.Desktop.Platform;

/// <summary>
/// The user's own service manager, reached over the session bus: a reminder is a transient timer unit whose
/// transient service shows the desktop notification at the due time; it is cancelled by stopping the timer by
/// its unit name. Each call waits a short while at most; a bus that is missing or slow refuses, never hangs.
/// </summary>
internal sealed class SystemdBusReminders : IReminderFacility
{
    private const string Destination = "org.freedesktop.systemd1";
    private const string ManagerPath = "/org/freedesktop/systemd1";
    private const string ManagerInterface = "org.freedesktop.systemd1.Manager";
    private static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(3);

    private readonly string? address;

    /// <summary>The facility on the session bus at <paramref name="address"/> (the environment's when null).</summary>
    public SystemdBusReminders(string? address = null) => this.address = address ?? DBusAddress.Session;

    public string Name => "user service manager over the session bus";

    public bool TrySchedule(TimerUnitRequest request, out string? problem) =>
        TryCall(connection => StartTransientUnit(connection, request), out problem);

    public bool TryCancel(string timerUnit, out string? problem) =>
        TryCall(connection => StopUnit(connection, timerUnit), out problem);

    private bool TryCall(Func<DBusConnection, Task> call, out string? problem)
    {
        problem = null;
        if (string.IsNullOrEmpty(address))
        {
            problem = "no session bus";
            return false;
        }

        try
        {
            using var connection = new DBusConnection(address);
            var work = Task.Run(async () =>
            {
                await connection.ConnectAsync().ConfigureAwait(false);
                await call(connection).ConfigureAwait(false);
            });
            if (!work.Wait(CallLimit))
            {
                problem = "the session bus did not answer in time";
                return false;
            }

            return true;
        }
        catch (AggregateException e) when (e.InnerException is DBusExceptionBase or IOException or System.Net.Sockets.SocketException)
        {
            problem = e.InnerException!.Message;
            return false;
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    // StartTransientUnit(s name, s mode, a(sv) properties, a(sa(sv)) auxiliary units) -> o job
    private static Task StartTransientUnit(DBusConnection connection, TimerUnitRequest request) =>
        connection.CallMethodAsync(StartTransientUnitMessage(connection, request));

    private static MessageBuffer StartTransientUnitMessage(DBusConnection connection, TimerUnitRequest request)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            Write(ref writer, request);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    private static void Write(ref MessageWriter writer, TimerUnitRequest request)
    {
        writer.WriteMethodCallHeader(Destination, ManagerPath, ManagerInterface, "StartTransientUnit", "ssa(sv)a(sa(sv))");
        writer.WriteString(request.TimerUnit);
        writer.WriteString("fail");

        var timer = writer.WriteArrayStart(DBusType.Struct);
        Property(ref writer, "Description", "s");
        writer.WriteString(request.Description);
        Property(ref writer, "TimersCalendar", "a(ss)");
        var calendars = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString("OnCalendar");
        writer.WriteString(request.OnCalendar);
        writer.WriteArrayEnd(calendars);
        Property(ref writer, "RemainAfterElapse", "b");
        writer.WriteBool(false);
        Property(ref writer, "Persistent", "b");
        writer.WriteBool(false);
        writer.WriteArrayEnd(timer);

        var auxiliary = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString(request.ServiceUnit);
        var service = writer.WriteArrayStart(DBusType.Struct);
        Property(ref writer, "Description", "s");
        writer.WriteString(request.Description);
        Property(ref writer, "Type", "s");
        writer.WriteString("oneshot");
        Property(ref writer, "ExecStart", "a(sasb)");
        var commands = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString(request.Program);
        writer.WriteArray(request.ManagerArguments.ToArray());
        writer.WriteBool(false);
        writer.WriteArrayEnd(commands);
        writer.WriteArrayEnd(service);
        writer.WriteArrayEnd(auxiliary);
    }

    // StopUnit(s name, s mode) -> o job; a unit that is already gone is as good as stopped.
    private static async Task StopUnit(DBusConnection connection, string timerUnit)
    {
        try
        {
            await connection.CallMethodAsync(StopUnitMessage(connection, timerUnit)).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.systemd1.NoSuchUnit")
        {
        }
    }

    private static MessageBuffer StopUnitMessage(DBusConnection connection, string timerUnit)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Destination, ManagerPath, ManagerInterface, "StopUnit", "ss");
        writer.WriteString(timerUnit);
        writer.WriteString("replace");
        return writer.CreateMessage();
    }

    // One (sv) entry: the structure, the property's name, and the variant's signature; its value follows. The writer
    // is a structure that keeps its place in the message: it is passed by reference, or the place would be lost.
    private static void Property(ref MessageWriter writer, string name, string signature)
    {
        writer.WriteStructureStart();
        writer.WriteString(name);
        writer.WriteSignature(signature);
    }
}
