"""A dbusmock template: BlueZ with GATT, which the stock one lacks. What clients ask of it is printed, a line each."""

import dbus
from dbusmock import OBJECT_MANAGER_IFACE, mockobject

BUS_NAME = 'org.bluez'
MAIN_OBJ = '/'
SYSTEM_BUS = True
IS_OBJECT_MANAGER = True

CONTROL = 'com.example.Control'
ADAPTER = 'org.bluez.Adapter1'
DEVICE = 'org.bluez.Device1'
SERVICE = 'org.bluez.GattService1'
CHARACTERISTIC = 'org.bluez.GattCharacteristic1'
HCI = '/org/bluez/hci0'
RSSI = dbus.Int16(-60)

objects = mockobject.objects
failures = {}


def load(_mock, _parameters):
    print('ready', flush=True)


def asked(member, *details):
    print(member, *details, flush=True)
    if failures.get(member):
        raise dbus.exceptions.DBusException('refused', name='org.bluez.Error.' + failures[member].pop(0))


def add(path, interface, properties, methods=()):
    objects['/'].AddObject(path, interface, properties, list(methods))
    objects['/'].EmitSignal(OBJECT_MANAGER_IFACE, 'InterfacesAdded', 'oa{sa{sv}}', [path, {interface: properties}])


def change(target, **properties):
    target.props[target.interface].update(properties)
    target.EmitSignal(dbus.PROPERTIES_IFACE, 'PropertiesChanged', 'sa{sv}as', [target.interface, properties, []])


def device_path(address):
    return f'{HCI}/dev_{address.replace(":", "_")}'


def address_of(target):
    return target.path.split('/')[4][4:].replace('_', ':')


def connect(device):
    asked('Connect', address_of(device))
    change(device, Connected=True)


def disconnect(device):
    change(device, ServicesResolved=False, Connected=False)
    asked('Disconnect', address_of(device))


def write(characteristic, value, options):
    asked('WriteValue', address_of(characteristic), bytes(value).hex().upper(), options['type'])


def control(signature):
    return dbus.service.method(CONTROL, in_signature=signature, out_signature='')


@control('s')
def AddAdapter(_self, state):
    add(HCI, ADAPTER, {'Powered': state == 'on'}, [
        ('SetDiscoveryFilter', 'a{sv}', '', lambda _, options: asked('SetDiscoveryFilter', options['Transport'])),
        ('StartDiscovery', '', '', lambda _: asked('StartDiscovery')),
        ('StopDiscovery', '', '', lambda _: asked('StopDiscovery')),
    ])


@control('s')
def Power(_self, state):
    change(objects[HCI], Powered=state == 'on')


@control('sss')
def AddDevice(_self, address, name, state):
    properties = {'Address': address, 'Alias': address, 'Connected': state == 'connected', 'ServicesResolved': False}
    if name:
        properties['Name'] = name
    if state == 'near':
        properties['RSSI'] = RSSI
    add(device_path(address), DEVICE, properties, [('Connect', '', '', connect), ('Disconnect', '', '', disconnect)])


@control('s')
def Advertise(_self, address):
    change(objects[device_path(address)], RSSI=RSSI)


@control('s')
def Resolve(_self, address):
    for handle, (short, flags) in enumerate([('ffc', ['write', 'notify']), ('ffe', ['write-without-response'])]):
        service = f'{device_path(address)}/service{handle:04}'
        if service in objects:
            continue
        add(service, SERVICE, {'UUID': f'0000{short}0-0000-1000-8000-00805f9b34fb'})
        add(service + '/char0001', CHARACTERISTIC,
            {'UUID': f'0000{short}1-0000-1000-8000-00805f9b34fb', 'Flags': dbus.Array(flags, 's'), 'MTU': dbus.UInt16(247)},
            [('StartNotify', '', '', lambda self: asked('StartNotify', address_of(self))), ('WriteValue', 'aya{sv}', '', write)])
    change(objects[device_path(address)], ServicesResolved=True)


@control('ss')
def Notify(_self, address, text):
    change(objects[device_path(address) + '/service0000/char0001'], Value=dbus.Array(bytes.fromhex(text), 'y'))


@control('s')
def Drop(_self, address):
    change(objects[device_path(address)], ServicesResolved=False, Connected=False)


@control('s')
def Forget(self, address):
    for path in sorted((path for path in objects if path.startswith(device_path(address))), reverse=True):
        interface = objects[path].interface
        self.RemoveObject(path)
        self.EmitSignal(OBJECT_MANAGER_IFACE, 'InterfacesRemoved', 'oas', [path, [interface]])


@control('ss')
def Fail(_self, member, errors):
    failures[member] = errors.split()
