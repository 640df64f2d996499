using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;
using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// The device identifiers the server is told. A phone has a secure per-device id; a desktop has the machine id,
/// so both ids here are derived from it and the user, stable across runs and different per user account.
/// </summary>
public static class DeviceIdentity
{
    private static string? secureId;
    private static string? deviceId;

    /// <summary>The stand-in for the platform's secure id: 16 hex digits.</summary>
    public static string SecureId => secureId ??= Derive("secure-id")[..16];

    /// <summary>The engine's device identifier: 40 hex digits.</summary>
    public static string DeviceUniqueIdentifier => deviceId ??= Derive("device-id")[..40];

    /// <summary>Tests may fix the identifiers.</summary>
    public static void Override(string? secure, string? device)
    {
        secureId = secure;
        deviceId = device;
    }

    private static string Derive(string purpose)
    {
        string machine = ReadMachineId();
        string input = $"{machine}:{Environment.UserName}:{purpose}";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(input)));
    }

    private static string ReadMachineId()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path))
                {
                    var text = File.ReadAllText(path).Trim();
                    if (text.Length > 0) return text;
                }
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return Environment.MachineName;
    }

    /// <summary>
    /// Among all network interfaces, the physical address of the fastest one whose address text is longer than
    /// 11 characters; ties keep the first; empty when none qualifies.
    /// </summary>
    public static string GetMacAddress()
    {
        string best = "";
        long maxSpeed = -1;
        NetworkInterface[] interfaces;
        try { interfaces = NetworkInterface.GetAllNetworkInterfaces(); }
        catch (NetworkInformationException e)
        {
            Log.Warning("Network interfaces could not be read: " + e.Message);
            return "";
        }
        foreach (var nic in interfaces)
        {
            string address = nic.GetPhysicalAddress().ToString();
            Log.Info("Found MAC Address: " + address + " Type: " + nic.NetworkInterfaceType);
            long speed;
            try { speed = nic.Speed; }
            catch (PlatformNotSupportedException) { speed = 0; }
            catch (NetworkInformationException) { speed = 0; }
            if (speed > maxSpeed && address.Length > 11)
            {
                maxSpeed = speed;
                best = address;
                Log.Info("New Max Speed = " + speed + ", MAC: " + address);
            }
        }
        return best;
    }
}
