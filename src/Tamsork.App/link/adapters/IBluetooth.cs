namespace Tamsork.App.Link;

/// <summary>The seam between the link controller and a Bluetooth LE stack.</summary>
public interface IBluetooth
{
    void Init();

    /// <summary>The per-frame step of an adapter that polls.</summary>
    void Tick();

    /// <param name="DeviceInfo">Address and name, again at each advertisement.</param>
    void ScanDevice(Action<string, string> DeviceInfo);

    void StopScan();

    bool GetInScan();

    /// <param name="_onConnected">Once, when the link is ready for commands.</param>
    /// <param name="_disConnected">The address, when the link ends or cannot be made.</param>
    /// <param name="_recBleDataAction">The bytes and the address of each notification.</param>
    void ConectToPeripheral(
        string _deviceAddress, Action _onConnected, Action<string> _disConnected, Action<byte[], string> _recBleDataAction);

    void SubScribeCharacteristic(string _deviceAddress, string _servic, string _characteristic);

    /// <param name="isCharacteristicC">True writes to FFC1, false to FFE1.</param>
    void SendBytes(string address, byte[] data, bool isCharacteristicC);

    void DisConnect(string address);

    void Quit();
}
