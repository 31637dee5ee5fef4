#!/usr/bin/python3
"""Drops files on a window through the X drag-and-drop protocol (XDND 5), as a file manager does.

Use: tools/xdnd-drop.py WINDOW-ID X Y FILE... (root coordinates; WINDOW-ID from `xdotool search --name "Paper Doll"`).
Needs python3-xlib (Debian). Prints "finished" once the window has taken the drop."""
import sys, time, urllib.parse
from Xlib import X, display, Xatom
from Xlib.protocol import event

target_id = int(sys.argv[1], 0)
x, y = int(sys.argv[2]), int(sys.argv[3])
files = sys.argv[4:]
uris = "".join("file://" + urllib.parse.quote(f) + "\r\n" for f in files).encode()

d = display.Display()
root = d.screen().root
A = lambda n: d.intern_atom(n)
src = root.create_window(0, 0, 1, 1, 0, X.CopyFromParent)
src.set_selection_owner(A("XdndSelection"), X.CurrentTime)
target = d.create_resource_object("window", target_id)
uri_list = A("text/uri-list")

def send(name, data):
    ev = event.ClientMessage(window=target, client_type=A(name), data=(32, data))
    target.send_event(ev, event_mask=0)
    d.flush()

send("XdndEnter", [src.id, 5 << 24, uri_list, 0, 0])
send("XdndPosition", [src.id, 0, (x << 16) | y, X.CurrentTime, A("XdndActionCopy")])
deadline = time.time() + 10
dropped = finished = False
while time.time() < deadline and not finished:
    while d.pending_events():
        e = d.next_event()
        if e.type == X.ClientMessage and e.client_type == A("XdndStatus") and not dropped:
            send("XdndDrop", [src.id, 0, X.CurrentTime, 0, 0])
            dropped = True
        elif e.type == X.SelectionRequest:
            e.requestor.change_property(e.property, uri_list, 8, uris)
            reply = event.SelectionNotify(time=e.time, requestor=e.requestor, selection=e.selection, target=e.target, property=e.property)
            e.requestor.send_event(reply, event_mask=0)
            d.flush()
        elif e.type == X.ClientMessage and e.client_type == A("XdndFinished"):
            finished = True
    time.sleep(0.02)
print("finished" if finished else ("dropped, no finish" if dropped else "no status"))
