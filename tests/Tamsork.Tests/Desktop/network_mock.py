"""A dbusmock template: NetworkManager with a cable, a Wi-Fi card that is still joining a network, and one that has joined."""

import dbus
from dbusmock import mockobject

BUS_NAME = MAIN_IFACE = 'org.freedesktop.NetworkManager'
MAIN_OBJ = '/org/freedesktop/NetworkManager'
SYSTEM_BUS = True

ETHERNET, WIFI = 1, 2
NEEDS_PASSWORD, ACTIVATED = 60, 100


def load(mock, _parameters):
    devices = []
    for kind, state, ssid in [(ETHERNET, ACTIVATED, None), (WIFI, NEEDS_PASSWORD, 'Next door'), (WIFI, ACTIVATED, 'Café 5G')]:
        device, point = f'{MAIN_OBJ}/Devices/{len(devices)}', f'{MAIN_OBJ}/AccessPoint/{len(devices)}'
        devices.append(device)
        mock.AddObject(device, MAIN_IFACE + '.Device', {'DeviceType': dbus.UInt32(kind), 'State': dbus.UInt32(state)}, [])
        if ssid:
            properties = {'Ssid': dbus.ByteArray(ssid.encode()), 'HwAddress': '0A:1B:2C:3D:4E:5F'}
            mock.AddObject(point, MAIN_IFACE + '.AccessPoint', properties, [])
            mockobject.objects[device].AddProperty(MAIN_IFACE + '.Device.Wireless', 'ActiveAccessPoint', dbus.ObjectPath(point))
    mock.AddMethod(MAIN_IFACE, 'GetDevices', '', 'ao', lambda _: devices)
    print('ready', flush=True)
